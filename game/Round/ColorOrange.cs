namespace Gatewheel.Round;

/// <summary>The orange gate: it scores bricks of type 7.</summary>
public sealed class ColorOrange : ColorGate
{
    protected override int AcceptedType => 7;
}
