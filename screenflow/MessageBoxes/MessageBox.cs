using Platform;
using Platform.UI;

namespace Scenewright;

/// <summary>
/// The game's modal message box: a title, an optional message and one to four stacked buttons over a
/// dimmed backdrop. <see cref="Show"/> queues a request and opens the overlay scene; each box instance
/// serves the oldest request, takes over UI input while open, and answers with the chosen button's index
/// or -1. A box opened over another covers it, so boxes answer in the reverse order of opening.
/// </summary>
public sealed partial class MessageBox : Component
{
    /// <summary>The name of the overlay scene that carries a box.</summary>
    public const string OverlaySceneName = "MessageBox";

    internal CanvasGroup canvasGroup = null!;
    internal UIText title = null!;
    internal UIText message = null!;
    internal UIRect messageView = null!;
    internal UIRect messageText_RT = null!;
    internal ScrollList messageScroll = null!;
    internal UIRect messageThumb_RT = null!;
    internal UIButton[] buttons = null!;
    internal UIRect boxPanel_RT = null!;
    internal UIRect buttonPanel_RT = null!;
    internal Sprite[] sprites = null!;
    internal UIImage titleImage = null!;
    internal UIImage backgroundImage = null!;
    internal UIImage buttonPanelImage = null!;

    readonly UIInputTakeover inputTakeover = new();
    PanelState state;
    DialogData data = null!;
    Canvas canvas = null!;
    float fittedToHeight;
    float thumbShownFor = -1f;
    AnswerButtons answers = null!;
    bool closed;

    /// <summary>Whether a box has opened and not yet closed; true from the frame after <see cref="Show"/>.</summary>
    public static bool IsOpen => Module.BoxCount > 0;

    internal static int BoxCount => Module.BoxCount;

    internal PanelState State => state;

    /// <summary>Queues a box and opens it in the next frame; a request without a title or without one to four buttons is ignored.</summary>
    public static void Show(string id, string? title, string? message, string[]? buttons, MessageBoxCallback? callback)
    {
        if (title is null || buttons is null || buttons.Length is 0 or > MessageBoxOverlay.MaxButtons)
        {
            return;
        }

        Module.DataList.Add(new DialogData(id, title, message, buttons, callback));
        OverlayParts.Load(OverlaySceneName);
    }

    protected override void Awake()
    {
        canvas = GetComponent<Canvas>()!;
        answers = new AnswerButtons(buttons, () => state == PanelState.Visible, ClosePanel);
        Module.BoxCount++;
        inputTakeover.Replace(SceneObject);
        canvasGroup.Alpha = 0f;
        Initialize();
    }

    protected override void Update()
    {
        if (canvas.Size.Y != fittedToHeight)
        {
            FitMessage();
        }

        ScrollMessage();
        PlaceThumb();
        if (state == PanelState.Hidden)
        {
            Close();
            return;
        }

        state = PanelFade.Step(state, canvasGroup, Time.UnscaledDeltaTime);
    }

    /// <summary>The back key closes the box in every state without choosing a button.</summary>
    protected override void OnGui()
    {
        if (GuiEvent.Current is { } current && current.IsKeyUp(Key.Escape))
        {
            current.Use();
            ClosePanel();
        }
    }

    /// <summary>A box removed by a scene change before it closed still counts as closed and gives input back.</summary>
    protected override void OnDestroy()
    {
        if (!closed)
        {
            closed = true;
            Module.BoxCount--;
            inputTakeover.Restore();
        }
    }

    void Initialize()
    {
        var module = Module;
        data = module.DataList[0];
        module.DataList.RemoveAt(0);

        var n = answers.Show(data.buttons);
        var colors = module.ButtonColors;
        for (var i = 0; i < n; i++)
        {
            if (buttons[i].GetComponent<UIImage>() is { } image)
            {
                image.Sprite = sprites[MessageBoxOverlay.SpriteFor(i, n)];
                if (colors is { Length: > 0 })
                {
                    image.Color = colors[i % colors.Length];
                }
            }
        }

        if (module.TitleColor is { } titleColor)
        {
            titleImage.Color = titleColor;
        }

        if (module.BackgroundColor is { } background)
        {
            backgroundImage.Color = background;
            buttonPanelImage.Color = background;
        }

        title.Text = data.title;
        message.Text = data.message ?? string.Empty;

        buttonPanel_RT.SetHeight(MessageBoxOverlay.ButtonPanelHeight(n));
        messageView.SceneObject.SetActive(message.Text.Length > 0);
        FitMessage();
    }

    /// <summary>
    /// Shows the whole message in a band as tall as its lines: smaller text first, then a taller box up to
    /// the screen's height, and past that a message that scrolls. Done again when the screen's height changes.
    /// </summary>
    void FitMessage()
    {
        fittedToHeight = canvas.Size.Y;
        var view = MessageBoxOverlay.MessageHeight;
        messageView.SetHeight(view);
        messageText_RT.SetHeight(view);
        MessageBoxOverlay.Arrange(this);
        if (TextFit.ShrinkToFit(message, MessageBoxOverlay.MessageSize, MessageBoxOverlay.MinMessageSize))
        {
            view = TextFit.Height(message);
            messageText_RT.SetHeight(view);
        }
        else
        {
            var needed = TextFit.Height(message);
            var room = fittedToHeight - (2f * MessageBoxOverlay.ScreenMargin) - boxPanel_RT.Height + MessageBoxOverlay.MessageHeight;
            view = Math.Clamp(needed, MessageBoxOverlay.MessageHeight, MathF.Max(MessageBoxOverlay.MessageHeight, room));
            messageText_RT.SetHeight(needed);
        }

        messageView.SetHeight(view);
        MessageBoxOverlay.Arrange(this);
        messageScroll.ScrollOffset = 0f;
        messageThumb_RT.SceneObject.SetActive(messageScroll.MaxOffset > 0f);
        thumbShownFor = -1f;
        PlaceThumb();
    }

    /// <summary>The thumb's length is the share of the message in view, its place the share scrolled past.</summary>
    void PlaceThumb()
    {
        var max = messageScroll.MaxOffset;
        var offset = messageScroll.ScrollOffset;
        if (max <= 0f || offset == thumbShownFor)
        {
            return;
        }

        thumbShownFor = offset;
        var view = messageView.Height;
        var length = MathF.Max(MessageBoxOverlay.MinThumbHeight, view * view / messageText_RT.Height);
        var top = -messageView.AnchoredPosition.Y + ((view - length) * (offset / max));
        messageThumb_RT.SetHeight(length);
        messageThumb_RT.AnchoredPosition = messageThumb_RT.AnchoredPosition with { Y = -top };
    }

    /// <summary>Page Up, Page Down, Home and End move a message that scrolls; the UI's input handling turns the wheel over the box into scrolling.</summary>
    void ScrollMessage()
    {
        if (messageScroll.MaxOffset <= 0f || state is PanelState.GoHidden or PanelState.Hidden)
        {
            return;
        }

        var page = messageView.Height - (message.FontSize * Font.LineHeight);
        var offset = messageScroll.ScrollOffset;
        if (Input.GetKeyDown(Key.PageDown))
        {
            offset += page;
        }

        if (Input.GetKeyDown(Key.PageUp))
        {
            offset -= page;
        }

        if (Input.GetKeyDown(Key.Home))
        {
            offset = 0f;
        }

        if (Input.GetKeyDown(Key.End))
        {
            offset = messageScroll.MaxOffset;
        }

        if (offset != messageScroll.ScrollOffset)
        {
            messageScroll.ScrollOffset = offset;
        }
    }

    void ClosePanel()
    {
        answers.Clear();
        state = PanelState.GoHidden;
    }

    /// <summary>Answers, then tears the box down; the callback may already open the next box or change the scene.</summary>
    void Close()
    {
        closed = true;
        try
        {
            SendResponse();
        }
        finally
        {
            inputTakeover.Restore();
            answers.Clear();
            SceneObject.Destroy(SceneObject);
            Module.BoxCount--;
            Engine.Current.Scenes.UnloadScene(SceneObject.Scene!);
        }
    }

    void SendResponse() => data.callback?.Invoke(data.id, answers.Selected);
}
