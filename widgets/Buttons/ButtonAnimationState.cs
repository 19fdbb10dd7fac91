namespace Menuweave;

/// <summary>Whether the press animation of a button is running.</summary>
public enum ButtonAnimationState
{
    Playing = 0,
    Paused = 1,
    Stopped = 2,
}
