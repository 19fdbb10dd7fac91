namespace Menuweave;

/// <summary>How a press on a sprite button starts.</summary>
public enum ButtonTrigger
{
    /// <summary>The pointer must go down on the button.</summary>
    TouchStartInside = 0,

    /// <summary>A held pointer that moves onto the button presses it too.</summary>
    TouchMovedInside = 1,
}
