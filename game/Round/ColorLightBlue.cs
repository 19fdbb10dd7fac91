namespace Gatewheel.Round;

/// <summary>The light blue gate: it scores bricks of type 4.</summary>
public sealed class ColorLightBlue : ColorGate
{
    protected override int AcceptedType => 4;
}
