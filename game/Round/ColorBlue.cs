namespace Gatewheel.Round;

/// <summary>The blue gate: it scores bricks of type 1.</summary>
public sealed class ColorBlue : ColorGate
{
    protected override int AcceptedType => 1;
}
