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

    /// <summary>
    /// Whether the pointer is over an element of the UI this frame: a tap there is the UI's, not the
    /// game's or a sprite button's. Worked out once per frame; false while no dispatcher is current.
    /// </summary>
    public static bool PointerOverUI => Engine.Current.System<UISystem>().PointerOverUI();

    /// <summary>
    /// Whether the current dispatcher takes the keys: it is modal, or it has elements the focus can move
    /// between (a dialog, a panel), so sprite screens and the round below leave the keys to it.
    /// </summary>
    public static bool HasKeyboard => Engine.Current.System<UISystem>().HasKeyboard();

    /// <summary>
    /// A modal overlay's dispatcher: while it is current the keys are the UI's even where it has no
    /// element to focus (a wait cover), so the screen below never sees them.
    /// </summary>
    public bool Modal { get; set; }

    /// <summary>How far, in window pixels, a press must move before it drags a list instead of clicking.</summary>
    public int DragThreshold { get; set; } = 10;

    /// <summary>The element with the focus (an input field taking typed text, the button the keys move to), or none.</summary>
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
