namespace Platform.UI;

/// <summary>
/// An element that takes the pointer (a button, an input field): it shows its state by tinting its
/// target graphic, and the standard input handler tells it of hover, press, release and clicks.
/// </summary>
public abstract class Selectable : Component
{
    [NotCopied]
    bool hovered;

    [NotCopied]
    bool pressed;

    [NotCopied]
    bool focused;

    public bool Interactable { get; set; } = true;

    /// <summary>Whether the keys' focus stops here; a button that the keys reach another way says no.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>The graphic tinted by the state; the object's own image when none is set.</summary>
    public UIGraphic? TargetGraphic { get; set; }

    public Color NormalTint { get; set; } = Color.White;

    public Color HoveredTint { get; set; } = new(0.94f, 0.94f, 0.94f);

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint { get; set; } = new(0.7f, 0.7f, 0.7f, 0.5f);

    /// <summary>Interactable here and not switched off by a canvas group above.</summary>
    public bool IsInteractable => Interactable && CanvasGroup.AllowsInteraction(SceneObject);

    public SelectableState State =>
        !IsInteractable ? SelectableState.Disabled
        : pressed && (hovered || focused) ? SelectableState.Pressed
        : hovered || focused ? SelectableState.Hovered
        : SelectableState.Normal;

    internal void SetHovered(bool value) => hovered = value;

    internal void SetPressed(bool value) => pressed = value;

    /// <summary>The keys' focus is here and its ring shows.</summary>
    internal void SetFocused(bool value) => focused = value;

    /// <summary>Pressed and released over this element while it was interactable.</summary>
    internal abstract void Click();

    protected internal override void Awake() => TargetGraphic ??= GetComponent<UIImage>();

    protected internal override void OnDisable()
    {
        hovered = false;
        pressed = false;
        focused = false;
        ShowState();
    }

    protected internal override void LateUpdate() => ShowState();

    void ShowState()
    {
        if (TargetGraphic is null)
        {
            return;
        }

        TargetGraphic.StateTint = State switch
        {
            SelectableState.Hovered => HoveredTint,
            SelectableState.Pressed => PressedTint,
            SelectableState.Disabled => DisabledTint,
            _ => NormalTint,
        };
    }
}
