namespace Platform.UI;

public enum UIImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: the sprite's borders keep their size and the middle stretches (panels, buttons).</summary>
    Sliced,
}
