namespace Gatewheel.Round;

/// <summary>The lila gate: it scores bricks of type 6.</summary>
public sealed class ColorLila : ColorGate
{
    protected override int AcceptedType => 6;
}
