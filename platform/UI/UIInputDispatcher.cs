namespace Platform.UI;

/// <summary>
/// Routes the pointer into the UI. One dispatcher is current; its object's standard input handler turns
/// presses and releases into clicks, drags and focus. A dispatcher whose object is off is not current
/// until the object is on again; the first dispatcher enabled while none is current becomes current.
/// </summary>
public sealed class UIInputDispatcher : Component
{
    /// <summary>The current dispatcher, or none (none enabled, or the current one's object is off).</summary>
    public static UIInputDispatcher? Current
    {
        get => Engine.Current.System<UISystem>().CurrentDispatcher;
        set => Engine.Current.System<UISystem>().CurrentDispatcher = value;
    }

    /// <summary>How far, in window pixels, a press must move before it drags a list instead of clicking.</summary>
    public int DragThreshold { get; set; } = 10;

    /// <summary>The element with the focus (an input field taking typed text), or none.</summary>
    public Selectable? Selected { get; set; }

    /// <summary>Adds every graphic under the pointer's position, in every enabled canvas, to <paramref name="hits"/>, topmost first.</summary>
    public void RaycastAll(PointerEvent pointer, List<UIRaycastHit> hits)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        ArgumentNullException.ThrowIfNull(hits);
        SceneObject.Engine.System<UISystem>().Raycast(pointer.Position, hits);
    }

    protected internal override void OnEnable() => SceneObject.Engine.System<UISystem>().DispatcherEnabled(this);

    protected internal override void OnDestroy() => SceneObject.Engine.System<UISystem>().DispatcherDestroyed(this);
}
