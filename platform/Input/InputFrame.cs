using System.Numerics;
using System.Text;

namespace Platform;

/// <summary>The raw input of one frame, as an input source reports it.</summary>
public sealed class InputFrame
{
    internal readonly List<GuiEvent> EventList = new();
    internal readonly HashSet<Key> HeldKeys = new();
    internal readonly StringBuilder Typed = new();

    // Events handed out in earlier frames, taken again so that reporting a key allocates nothing.
    readonly List<GuiEvent> spare = new();

    /// <summary>The pointer went down during this frame.</summary>
    public bool PointerPressed { get; set; }

    /// <summary>The pointer went up during this frame.</summary>
    public bool PointerReleased { get; set; }

    public bool PointerHeld { get; set; }

    /// <summary>Window pixels, origin at the top left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Mouse wheel notches turned during this frame; positive away from the player (scrolls up).</summary>
    public float WheelMove { get; set; }

    public void KeyDown(Key key)
    {
        Add(GuiEventType.KeyDown, key);
        HeldKeys.Add(key);
    }

    public void KeyUp(Key key)
    {
        Add(GuiEventType.KeyUp, key);
        HeldKeys.Remove(key);
    }

    public void KeyHeld(Key key) => HeldKeys.Add(key);

    public void TypeText(string text) => Typed.Append(text);

    public void TypeChar(char character) => Typed.Append(character);

    internal void ClearEvents()
    {
        spare.AddRange(EventList);
        EventList.Clear();
        Typed.Clear();
        PointerPressed = false;
        PointerReleased = false;
        WheelMove = 0f;
    }

    void Add(GuiEventType type, Key key)
    {
        if (spare.Count == 0)
        {
            EventList.Add(new GuiEvent(type, key));
            return;
        }

        var reused = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        reused.Set(type, key);
        EventList.Add(reused);
    }
}
