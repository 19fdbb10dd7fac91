/// <summary>The red gate: it scores bricks of type 2.</summary>
public sealed class ColorRed : ColorGate
{
    protected override string AcceptedName => "2";
}
