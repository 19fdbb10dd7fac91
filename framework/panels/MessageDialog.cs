using Platform;
using Platform.UI;
using Scenewright;

namespace Corvanta;

/// <summary>
/// The framework's modal question dialog: a title, a question, an optional icon and up to three answer
/// buttons. <see cref="Show"/> queues a request; one dialog serves the requests in call order, each with
/// its own fade in and out on real time, and answers each with the chosen button's index or -1. It takes
/// over UI input while it is open.
/// </summary>
public sealed partial class MessageDialog : Component
{
    /// <summary>The name of the overlay scene that carries the dialog.</summary>
    public const string OverlaySceneName = "GSMessageDialog";

    public const int MaxButtons = 3;

    internal CanvasGroup canvasGroup = null!;
    internal UIButton[] buttons = null!;
    internal UIText title = null!;
    internal UIText question = null!;
    internal UIText[] texts = null!;
    internal UIImage image = null!;
    internal UIRect box = null!;
    internal UIRect questionRect = null!;

    /// <summary>The title, the icon and question, the buttons: stacked on the card.</summary>
    internal UIRect[] rows = null!;

    readonly UIInputTakeover inputTakeover = new();
    PanelState state = PanelState.GoVisible;
    DialogData? data;
    AnswerButtons answers = null!;

    internal static int WaitingCount => Module.DataList.Count;

    internal PanelState State => state;

    internal DialogData? Data => data;

    /// <summary>
    /// Queues a question; labels beyond the third are not shown, and a request without labels is closed
    /// with the back key and answers -1.
    /// </summary>
    public static void Show(Sprite? icon, string? title, string? question, string[]? buttons, Action<int>? callback)
    {
        var module = Module;
        module.DataList.Add(new DialogData(icon, title ?? string.Empty, question ?? string.Empty, buttons, callback));
        if (module.Instance is null && module.DataList.Count == 1)
        {
            OverlayParts.Load(OverlaySceneName);
        }
    }

    /// <summary>The first dialog takes over; a second one, however it came, removes itself with its scene.</summary>
    protected override void Awake()
    {
        if (!OverlayParts.Claim(ref Module.Instance, this))
        {
            return;
        }

        answers = new AnswerButtons(buttons, () => state == PanelState.Visible, ClosePanel);
        inputTakeover.Replace(SceneObject);
        canvasGroup.Alpha = 0f;
        Initialize();
    }

    protected override void Update()
    {
        if (!ReferenceEquals(Module.Instance, this))
        {
            return;
        }

        if (state == PanelState.Hidden)
        {
            Answer();
            return;
        }

        state = PanelFade.Step(state, canvasGroup, Time.UnscaledDeltaTime);
    }

    /// <summary>The back key closes the dialog in every state, leaving the answer as it is.</summary>
    protected override void OnGui()
    {
        if (ReferenceEquals(Module.Instance, this) && GuiEvent.Current is { } current && current.IsKeyUp(Key.Escape))
        {
            current.Use();
            ClosePanel();
        }
    }

    /// <summary>
    /// A scene change removes the dialog without an answer; input goes back, and requests still waiting
    /// open a dialog over the new scene.
    /// </summary>
    protected override void OnDestroy()
    {
        var module = Module;
        if (!ReferenceEquals(module.Instance, this))
        {
            return;
        }

        module.Instance = null;
        inputTakeover.Restore();
        if (module.DataList.Count > 0)
        {
            OverlayParts.Load(OverlaySceneName);
        }
    }

    void Initialize()
    {
        var module = Module;
        var request = module.DataList[0];
        module.DataList.RemoveAt(0);
        data = request;

        var count = answers.Show(request.buttons);
        image.SceneObject.SetActive(request.icon is not null);
        image.Sprite = request.icon;
        title.Text = request.title;
        question.Text = request.question;
        MessageDialogOverlay.Arrange(this, request.icon is not null, count);
    }

    void ClosePanel()
    {
        answers.Clear();
        state = PanelState.GoHidden;
    }

    /// <summary>
    /// Gives the answer, then serves the next request (one the callback made included) or closes; a
    /// callback that fails still lets the dialog go on.
    /// </summary>
    void Answer()
    {
        try
        {
            data?.callback?.Invoke(answers.Selected);
        }
        finally
        {
            var module = Module;
            if (module.DataList.Count > 0)
            {
                Initialize();
                state = PanelState.GoVisible;
            }
            else
            {
                inputTakeover.Restore();
                module.Instance = null;
                OverlayParts.Remove(SceneObject);
            }
        }
    }
}
