namespace Gatewheel.Round;

/// <summary>The yellow gate: it scores bricks of type 3.</summary>
public sealed class ColorYellow : ColorGate
{
    protected override int AcceptedType => 3;
}
