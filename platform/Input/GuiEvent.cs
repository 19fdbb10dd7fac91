namespace Platform;

/// <summary>A key event of the frame, handed to the GUI passes one at a time.</summary>
public sealed class GuiEvent
{
    public GuiEvent(GuiEventType type, Key key)
    {
        Type = type;
        Kind = type;
        Key = key;
    }

    /// <summary>The event of the GUI pass running now; none outside GUI passes.</summary>
    public static GuiEvent? Current { get; internal set; }

    public GuiEventType Type { get; private set; }

    public Key Key { get; }

    /// <summary>Down or up, also after the event was used.</summary>
    public GuiEventType Kind { get; }

    public bool IsKeyUp(Key key) => Type == GuiEventType.KeyUp && Key == key;

    public bool IsKeyDown(Key key) => Type == GuiEventType.KeyDown && Key == key;

    /// <summary>Marks the event as taken, so later GUI passes of the frame ignore it.</summary>
    public void Use() => Type = GuiEventType.Used;

    public override string ToString() => $"{Type} {Key}";
}
