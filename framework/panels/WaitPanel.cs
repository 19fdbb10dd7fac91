using Platform;
using Platform.UI;
using Scenewright;

namespace Corvanta;

/// <summary>
/// The framework's modal wait cover, shown while a slow service call runs: it fades in over the screen
/// on real time, takes over UI input, and fades out on <see cref="Hide"/>, <see cref="Close"/> or the
/// back key.
/// </summary>
public sealed partial class WaitPanel : Component
{
    /// <summary>The name of the overlay scene that carries the cover.</summary>
    public const string OverlaySceneName = "GSWaitPanel";

    internal CanvasGroup canvasGroup = null!;

    readonly UIInputTakeover inputTakeover = new();
    PanelState state = PanelState.GoVisible;

    /// <summary>A panel exists and has finished fading in.</summary>
    public static bool IsVisible => Module.Instance is { state: PanelState.Visible };

    internal PanelState State => state;

    /// <summary>Opens the cover in the next frame; nothing while one exists, even while it fades out.</summary>
    public static void Show()
    {
        if (Module.Instance is null)
        {
            OverlayParts.Load(OverlaySceneName);
        }
    }

    /// <summary>Starts the fade out; nothing before the panel exists.</summary>
    public static void Hide()
    {
        if (Module.Instance is { } panel)
        {
            panel.state = PanelState.GoHidden;
        }
    }

    /// <summary>For a button in the cover: the same as <see cref="Hide"/>.</summary>
    public void Close() => Hide();

    /// <summary>The first panel takes over; a second one from a second early <see cref="Show"/> removes itself with its scene.</summary>
    protected override void Awake()
    {
        if (OverlayParts.Claim(ref Module.Instance, this))
        {
            inputTakeover.Replace(SceneObject);
        }
    }

    protected override void Update()
    {
        var module = Module;
        if (!ReferenceEquals(module.Instance, this))
        {
            return;
        }

        if (state == PanelState.Hidden)
        {
            module.Instance = null;
            inputTakeover.Restore();
            OverlayParts.Remove(SceneObject);
            return;
        }

        state = PanelFade.Step(state, canvasGroup, Time.UnscaledDeltaTime);
    }

    /// <summary>The back key hides a fully shown panel.</summary>
    protected override void OnGui()
    {
        if (IsVisible && ReferenceEquals(Module.Instance, this) && GuiEvent.Current is { } current && current.IsKeyUp(Key.Escape))
        {
            current.Use();
            Hide();
        }
    }

    /// <summary>A scene change removes the panel: input goes back and a later <see cref="Show"/> opens a new one.</summary>
    protected override void OnDestroy()
    {
        var module = Module;
        if (ReferenceEquals(module.Instance, this))
        {
            module.Instance = null;
            inputTakeover.Restore();
        }
    }
}
