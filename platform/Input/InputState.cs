using System.Numerics;

namespace Platform;

/// <summary>The input of the current frame: the pointer, keys and typed text.</summary>
public sealed class InputState
{
    readonly InputFrame frame = new();
    string typedText = string.Empty;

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

    /// <summary>Mouse wheel notches turned this frame; positive away from the player (scrolls up).</summary>
    public float WheelMove => frame.WheelMove;

    /// <summary>The text typed during this frame.</summary>
    public string TypedText => typedText;

    public IReadOnlyList<GuiEvent> Events => frame.EventList;

    public bool GetKeyDown(Key key) => HasEvent(GuiEventType.KeyDown, key);

    public bool GetKeyUp(Key key) => HasEvent(GuiEventType.KeyUp, key);

    public bool GetKey(Key key) => frame.HeldKeys.Contains(key);

    /// <summary>
    /// Set by a text input field while it edits: the window then keeps Backspace for deleting and stops
    /// reporting it as the back key.
    /// </summary>
    public bool TextEditing { get; set; }

    /// <summary>The back key (Escape) went down this frame.</summary>
    public bool BackKeyDown => GetKeyDown(Key.Escape);

    internal void BeginFrame()
    {
        frame.ClearEvents();
        Source.Sample(frame);
        typedText = frame.Typed.Length == 0 ? string.Empty : frame.Typed.ToString();
    }

    bool HasEvent(GuiEventType type, Key key)
    {
        var events = frame.EventList;
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i].Key == key && events[i].Kind == type)
            {
                return true;
            }
        }

        return false;
    }
}
