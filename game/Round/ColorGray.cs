namespace Gatewheel.Round;

/// <summary>The gray gate: it scores bricks of type 0.</summary>
public sealed class ColorGray : ColorGate
{
    protected override int AcceptedType => 0;
}
