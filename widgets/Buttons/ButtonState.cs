namespace Menuweave;

/// <summary>Whether a sprite button is held down.</summary>
public enum ButtonState
{
    Up = 0,
    Down = 1,
}
