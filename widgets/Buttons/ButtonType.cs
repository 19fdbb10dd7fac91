namespace Menuweave;

/// <summary>The kind of press animation; only <see cref="TwoState"/> behaves differently from the rest.</summary>
public enum ButtonType
{
    OneState = 0,

    /// <summary>Jumps to the pressed look on the press and back on the release.</summary>
    TwoState = 1,
    AnimatedOnce = 2,
    Animated = 3,
}
