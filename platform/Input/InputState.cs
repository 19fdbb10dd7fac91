using System.Numerics;

namespace Platform;

/// <summary>The input of the current frame: the pointer, keys, the mouse wheel and typed text.</summary>
public sealed class InputState
{
    readonly InputFrame frame = new();
    string typedText = string.Empty;
    Vector2 lastPosition;
    bool sampled;

    internal InputState(IInputSource source)
    {
        Source = source;
    }

    public IInputSource Source { get; set; }

    public bool PointerDown => frame.PointerPressed;

    public bool PointerHeld => frame.PointerHeld;

    public bool PointerUp => frame.PointerReleased;

    /// <summary>Window pixels, origin at the top left.</summary>
    public Vector2 PointerPosition => frame.PointerPosition;

    /// <summary>The pointer is somewhere else than in the frame before.</summary>
    public bool PointerMoved { get; private set; }

    /// <summary>Mouse wheel notches turned during this frame; positive scrolls up.</summary>
    public float WheelMove => frame.WheelMove;

    /// <summary>The text typed during this frame.</summary>
    public string TypedText => typedText;

    public IReadOnlyList<GuiEvent> Events => frame.EventList;

    public bool GetKeyDown(Key key) => HasEvent(GuiEventType.KeyDown, key, includeUsed: true);

    public bool GetKeyUp(Key key) => HasEvent(GuiEventType.KeyUp, key, includeUsed: true);

    public bool GetKey(Key key) => frame.HeldKeys.Contains(key);

    /// <summary>
    /// Set by a text input field while it edits: the window then keeps Backspace for deleting and stops
    /// reporting it as the back key.
    /// </summary>
    public bool TextEditing { get; set; }

    /// <summary>The back key (Escape, Backspace, a gamepad's B) was released this frame and nothing has taken it yet.</summary>
    public bool BackKeyUp => HasEvent(GuiEventType.KeyUp, Key.Escape, includeUsed: false);

    /// <summary>
    /// Whether keys move a visible focus: from the first navigation key (arrows, Tab, Enter, Space, a
    /// gamepad's D-pad or A) until the pointer moves or presses.
    /// </summary>
    public bool FocusRingVisible { get; private set; }

    /// <summary>The focus ring came up this frame: the key that showed it shows the focus and does nothing else.</summary>
    public bool FocusRingAppeared { get; private set; }

    /// <summary>
    /// Takes this frame's back key release for the caller: true once per release. The back key has one
    /// consumer; the GUI passes see the taken event as used.
    /// </summary>
    public bool UseBackKey()
    {
        var events = frame.EventList;
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i].IsKeyUp(Key.Escape))
            {
                events[i].Use();
                return true;
            }
        }

        return false;
    }

    internal void BeginFrame()
    {
        frame.ClearEvents();
        Source.Sample(frame);
        typedText = frame.Typed.Length == 0 ? string.Empty : frame.Typed.ToString();
        PointerMoved = sampled && frame.PointerPosition != lastPosition;
        lastPosition = frame.PointerPosition;
        sampled = true;

        var wasVisible = FocusRingVisible;
        if (PointerMoved || frame.PointerPressed)
        {
            FocusRingVisible = false;
        }
        else if (NavigationKeys.AnyDown(this))
        {
            FocusRingVisible = true;
        }

        FocusRingAppeared = FocusRingVisible && !wasVisible;
    }

    bool HasEvent(GuiEventType type, Key key, bool includeUsed)
    {
        var events = frame.EventList;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Key == key && (includeUsed ? e.Kind : e.Type) == type)
            {
                return true;
            }
        }

        return false;
    }
}
