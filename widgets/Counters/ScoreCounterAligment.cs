namespace Menuweave;

/// <summary>Which point of a counter's digit row sits at the place of its first digit.</summary>
public enum ScoreCounterAligment
{
    Left = 0,
    Center = 1,
    Right = 2,
}
