namespace Menuweave;

/// <summary>The direction of a button animation, kept for designers' data.</summary>
public enum ButtonAnimateState
{
    None = 0,
    Forward = 1,
    Backward = 2,
}
