using System.Numerics;
using System.Text;

namespace Platform;

/// <summary>The raw input of one frame, as an input source reports it.</summary>
public sealed class InputFrame
{
    internal readonly List<GuiEvent> EventList = new();
    internal readonly HashSet<Key> HeldKeys = new();
    internal readonly StringBuilder Typed = new();

    /// <summary>The pointer went down during this frame.</summary>
    public bool PointerPressed { get; set; }

    /// <summary>The pointer went up during this frame.</summary>
    public bool PointerReleased { get; set; }

    public bool PointerHeld { get; set; }

    /// <summary>Window pixels, origin at the top left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>How far the mouse wheel turned during this frame, in notches; positive away from the player.</summary>
    public float WheelMove { get; set; }

    public void KeyDown(Key key)
    {
        EventList.Add(new GuiEvent(GuiEventType.KeyDown, key));
        HeldKeys.Add(key);
    }

    public void KeyUp(Key key)
    {
        EventList.Add(new GuiEvent(GuiEventType.KeyUp, key));
        HeldKeys.Remove(key);
    }

    public void KeyHeld(Key key) => HeldKeys.Add(key);

    public void TypeText(string text) => Typed.Append(text);

    public void TypeChar(char character) => Typed.Append(character);

    internal void ClearEvents()
    {
        EventList.Clear();
        Typed.Clear();
        PointerPressed = false;
        PointerReleased = false;
        WheelMove = 0f;
    }
}
