namespace Gatewheel.Round;

/// <summary>The green gate: it scores bricks of type 5.</summary>
public sealed class ColorGreen : ColorGate
{
    protected override int AcceptedType => 5;
}
