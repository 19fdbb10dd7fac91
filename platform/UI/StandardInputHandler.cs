using System.Numerics;

namespace Platform.UI;

/// <summary>
/// The standard input handling of a UI input dispatcher on the same object: while that dispatcher is
/// current, the engine's pointer hovers, presses, clicks and drags the UI under it. A click reaches the
/// topmost button under the pointer when the press began on it and ends on it; a press that moves past
/// the drag threshold over a scrolling list drags the list instead, and the mouse wheel scrolls the list
/// under the pointer. The keys move the focus between the elements in reading order (wrapping around;
/// the first key shows the ring on the first element), scrolling a list to show the row they move into, and Enter or Space press and release the focused
/// button as the pointer would.
/// </summary>
public sealed class StandardInputHandler : Component
{
    readonly List<UIRaycastHit> hits = new();
    readonly List<Selectable> targets = new();

    [NotCopied]
    Selectable? focusShown;

    [NotCopied]
    Selectable? keyPressed;

    /// <summary>The focus went to the first element once; after that only the keys move it.</summary>
    [NotCopied]
    bool focusPlaced;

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

        // The list under the pointer, also where its rows let the pointer through to the panel behind.
        if (input.WheelMove != 0f && hits.Count > 0
            && (FindAbove<ScrollList>(top) ?? SceneObject.Engine.System<UISystem>().ScrollListAt(hits[0].Canvas, pointer.Position)) is { } list)
        {
            list.Wheel(input.WheelMove);
        }

        Navigate(dispatcher, input);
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

    void Navigate(UIInputDispatcher dispatcher, InputState input)
    {
        // An editing field (and the panel around it) has the keys, Tab and Enter included; Up and Down leave it.
        var step = NavigationKeys.Step(input);
        if (!input.FocusRingVisible || (input.TextEditing && step == 0))
        {
            ShowFocus(null);
            ReleaseKey(click: false);
            return;
        }

        var focus = dispatcher.Selected is { IsDestroyed: false } selected ? selected : null;
        var place = (focus is null && (!focusPlaced || input.FocusRingAppeared)) || step != 0;
        focusPlaced = true;
        if (place)
        {
            SceneObject.Engine.System<UISystem>().Navigable(targets);
            var count = targets.Count;
            var index = focus is null ? -1 : targets.IndexOf(focus);
            if (count > 0 && index < 0)
            {
                focus = targets[0];
            }
            else if (count > 0 && !input.FocusRingAppeared)
            {
                focus = targets[(index + step + count) % count];
            }

            targets.Clear();
            dispatcher.Selected = focus;
            if (focus is not null)
            {
                FindAbove<ScrollList>(focus.SceneObject)?.Reveal(focus.Transform);
            }
        }

        ShowFocus(focus);
        if (focus is null)
        {
            return;
        }

        FocusRing.Around((UIRect)focus.Transform);
        if (NavigationKeys.SubmitDown(input) && !input.FocusRingAppeared && focus.IsInteractable)
        {
            ReleaseKey(click: false);
            keyPressed = focus;
            focus.SetPressed(true);
        }

        if (NavigationKeys.SubmitUp(input))
        {
            ReleaseKey(click: ReferenceEquals(keyPressed, focus));
        }
    }

    void ShowFocus(Selectable? focus)
    {
        if (ReferenceEquals(focus, focusShown))
        {
            return;
        }

        focusShown?.SetFocused(false);
        focusShown = focus;
        focus?.SetFocused(true);
    }

    /// <summary>Lets go of the button Enter or Space holds down, clicking it when the key came up over it.</summary>
    void ReleaseKey(bool click)
    {
        var pressed = keyPressed;
        keyPressed = null;
        pressed?.SetPressed(false);
        if (click && pressed is { IsInteractable: true, IsActiveAndEnabled: true })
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
        ShowFocus(null);
        ReleaseKey(click: false);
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
