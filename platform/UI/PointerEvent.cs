using System.Numerics;

namespace Platform.UI;

/// <summary>The pointer as a UI input dispatcher sees it: where it is, and what its current press is doing.</summary>
public sealed class PointerEvent
{
    public PointerEvent(UIInputDispatcher? dispatcher)
    {
        Dispatcher = dispatcher;
    }

    public UIInputDispatcher? Dispatcher { get; }

    /// <summary>Window pixels, origin at the top left.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The button or field the current press began on, while it can still click.</summary>
    public Selectable? Pressed { get; internal set; }

    /// <summary>The list the current press may drag, or drags.</summary>
    public ScrollList? DragTarget { get; internal set; }

    /// <summary>The press moved past the drag threshold and drags <see cref="DragTarget"/>.</summary>
    public bool IsDragging { get; internal set; }

    internal void Clear()
    {
        Pressed = null;
        DragTarget = null;
        IsDragging = false;
    }
}
