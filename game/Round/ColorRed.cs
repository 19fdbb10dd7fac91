namespace Gatewheel.Round;

/// <summary>The red gate: it scores bricks of type 2.</summary>
public sealed class ColorRed : ColorGate
{
    protected override int AcceptedType => 2;
}
