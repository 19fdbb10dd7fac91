namespace Platform;

/// <summary>A key event of the frame, handed to the GUI passes one at a time. The input reuses these objects from frame to frame.</summary>
public sealed class GuiEvent
{
    public GuiEvent(GuiEventType type, Key key)
    {
        Set(type, key);
    }

    /// <summary>The event of the GUI pass running now; none outside GUI passes.</summary>
    public static GuiEvent? Current { get; internal set; }

    public GuiEventType Type { get; private set; }

    public Key Key { get; private set; }

    /// <summary>Down or up, also after the event was used.</summary>
    public GuiEventType Kind { get; private set; }

    public bool IsKeyUp(Key key) => Type == GuiEventType.KeyUp && Key == key;

    public bool IsKeyDown(Key key) => Type == GuiEventType.KeyDown && Key == key;

    /// <summary>Marks the event as taken, so later GUI passes and the input's queries of the frame ignore it.</summary>
    public void Use() => Type = GuiEventType.Used;

    public override string ToString() => $"{Type} {Key}";

    internal void Set(GuiEventType type, Key key)
    {
        Type = type;
        Kind = type;
        Key = key;
    }
}
