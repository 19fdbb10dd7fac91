using System.Numerics;

namespace Platform.UI;

/// <summary>
/// The standard input handling of a UI input dispatcher on the same object: while that dispatcher is
/// current, the engine's pointer hovers, presses, clicks and drags the UI under it. A click reaches the
/// topmost button under the pointer when the press began on it and ends on it; a press that moves past
/// the drag threshold over a scrolling list drags the list instead.
/// </summary>
public sealed class StandardInputHandler : Component
{
    readonly List<UIRaycastHit> hits = new();

    [NotCopied]
    PointerEvent? pointer;

    [NotCopied]
    Selectable? hovered;

    protected internal override void Update()
    {
        var dispatcher = GetComponent<UIInputDispatcher>();
        if (dispatcher is null || !ReferenceEquals(UIInputDispatcher.Current, dispatcher))
        {
            Cancel();
            return;
        }

        if (pointer is null || !ReferenceEquals(pointer.Dispatcher, dispatcher))
        {
            pointer = new PointerEvent(dispatcher);
        }

        var input = SceneObject.Engine.Input;
        pointer.Position = input.PointerPosition;
        hits.Clear();
        dispatcher.RaycastAll(pointer, hits);
        var top = hits.Count > 0 ? hits[0].SceneObject : null;
        var under = FindAbove<Selectable>(top);
        Hover(under);

        if (input.PointerDown)
        {
            Press(dispatcher, top, under);
        }

        if (pointer.DragTarget is not null && (input.PointerHeld || input.PointerUp))
        {
            Drag(dispatcher);
        }

        if (input.PointerUp)
        {
            Release(under);
        }
    }

    protected internal override void OnDisable() => Cancel();

    void Press(UIInputDispatcher dispatcher, SceneObject? top, Selectable? under)
    {
        pointer!.Clear();
        pointer.PressPosition = pointer.Position;
        pointer.DragTarget = FindAbove<ScrollList>(top);
        if (under is { IsInteractable: true })
        {
            pointer.Pressed = under;
            under.SetPressed(true);
        }

        dispatcher.Selected = pointer.Pressed;
        pointer.DragTarget?.StopMoving();
    }

    void Drag(UIInputDispatcher dispatcher)
    {
        var list = pointer!.DragTarget!;
        if (!list.IsActiveAndEnabled)
        {
            pointer.DragTarget = null;
            pointer.IsDragging = false;
            return;
        }

        if (!pointer.IsDragging && Vector2.Distance(pointer.Position, pointer.PressPosition) >= dispatcher.DragThreshold)
        {
            pointer.IsDragging = true;
            pointer.Pressed?.SetPressed(false);
            pointer.Pressed = null;
            list.BeginDrag(pointer.PressPosition);
        }

        if (pointer.IsDragging)
        {
            list.DragTo(pointer.Position);
        }
    }

    void Release(Selectable? under)
    {
        var pressed = pointer!.Pressed;
        var list = pointer.IsDragging ? pointer.DragTarget : null;
        pointer.Clear();
        pressed?.SetPressed(false);
        list?.EndDrag();
        if (pressed is not null && ReferenceEquals(pressed, under) && pressed.IsInteractable && pressed.IsActiveAndEnabled)
        {
            pressed.Click();
        }
    }

    void Hover(Selectable? under)
    {
        if (ReferenceEquals(under, hovered))
        {
            return;
        }

        hovered?.SetHovered(false);
        hovered = under;
        under?.SetHovered(true);
    }

    /// <summary>A press that ends without the pointer: nothing clicks, a drag stops where it is.</summary>
    void Cancel()
    {
        Hover(null);
        if (pointer is null)
        {
            return;
        }

        pointer.Pressed?.SetPressed(false);
        if (pointer.IsDragging)
        {
            pointer.DragTarget?.EndDrag();
        }

        pointer.Clear();
    }

    /// <summary>The first active component of type <typeparamref name="T"/> on <paramref name="start"/> or its parents.</summary>
    static T? FindAbove<T>(SceneObject? start)
        where T : Component
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<T>() is { IsActiveAndEnabled: true } found)
            {
                return found;
            }
        }

        return null;
    }
}
