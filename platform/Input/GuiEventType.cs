namespace Platform;

public enum GuiEventType
{
    KeyDown,
    KeyUp,

    /// <summary>An event a GUI pass has taken; later passes of the frame see it as used.</summary>
    Used,
}
