using System.Numerics;
using Platform;
using Platform.UI;

namespace Scenewright;

/// <summary>
/// Builds the overlay scene of one message box on the dialogs' one layout: a card with a title bar, the
/// message and a column of four button slots, fitted to what a request shows.
/// </summary>
internal static class MessageBoxOverlay
{
    public const int MaxButtons = 4;
    public const float ButtonHeight = 40f;

    /// <summary>The sprite slots: first of several, middle, last of several, single.</summary>
    public const int FirstSprite = 0;
    public const int MiddleSprite = 1;
    public const int LastSprite = 2;
    public const int SingleSprite = 3;

    public const float BoxWidth = 360f;
    public const float TitleHeight = 44f;
    /// <summary>
    /// The least height of the message band, which MessageBoxLayout.BoxChrome already contains: 140
    /// is 50 down to the message, these 64, and 26 for margins. Change it together with BoxChrome,
    /// as FitMessage grows the box only by what exceeds this height.
    /// </summary>
    public const float MessageHeight = 64f;
    public const float MessageSize = 18f;
    /// <summary>
    /// Sizes are tried in steps of one from 18 down to this; a message too tall even at 11 makes
    /// the box grow instead.
    /// </summary>
    public const float MinMessageSize = 11f;

    /// <summary>The room kept free above and below a box that grew to show its whole message.</summary>
    public const float ScreenMargin = 16f;

    public const float ThumbWidth = 4f;

    /// <summary>The shortest the scroll thumb gets, however long the message.</summary>
    public const float MinThumbHeight = 24f;

    static readonly Color TitleBar = Color.FromHex("#3E7BE0");
    static readonly Color TitleText = Color.White;
    internal static readonly Color ButtonFace = Color.FromHex("#F1F4F9");
    static readonly Color ButtonText = Color.FromHex("#1E2636");

    public static void Build(Scene scene)
    {
        var art = MessageBoxArt.Current;
        var (root, group, card, background) = DialogParts.Frame("MessageBox", BoxWidth);

        var titleBar = OverlayParts.Child("TitleBar", card, OverlayParts.TopBand(0f, TitleHeight, 0f, 0f));
        var titleImage = Sliced(titleBar, art.TitleBar, TitleBar);
        var titleRect = OverlayParts.Stretch();
        titleRect.SizeDelta = new Vector2(-DialogParts.Padding, 0f);
        var title = OverlayParts.Text(OverlayParts.Child("Title", titleBar, titleRect), 21f, TitleText, TextAnchor.MiddleCenter);
        title.Wrap = false;

        // The message scrolls inside its band when even the tallest box cannot show all of it.
        var messageView = DialogParts.Row(MessageHeight);
        var viewport = OverlayParts.Child("Message", card, messageView);
        viewport.AddComponent<UIImage>().Color = Color.Clear;
        var scroll = viewport.AddComponent<ScrollList>();
        scroll.WheelStep = 40f;
        var messageRect = OverlayParts.TopBand(0f, MessageHeight, 0f, 0f);
        var message = OverlayParts.Text(OverlayParts.Child("MessageText", viewport, messageRect), MessageSize, DialogParts.BodyText, TextAnchor.MiddleCenter);

        // Shows, in the right margin, that the message scrolls and where it stands.
        var thumbRect = new UIRect
        {
            AnchorMin = Vector2.One,
            AnchorMax = Vector2.One,
            Pivot = new Vector2(0.5f, 1f),
            SizeDelta = new Vector2(ThumbWidth, MessageHeight),
            AnchoredPosition = new Vector2(-DialogParts.Padding / 2f, -TitleHeight),
        };
        var thumb = OverlayParts.Child("ScrollThumb", card, thumbRect);
        var thumbImage = thumb.AddComponent<UIImage>();
        thumbImage.Color = DialogParts.BodyText.WithAlpha(0.35f);
        thumbImage.RaycastTarget = false;
        thumb.SetActive(false);

        var buttonRect = DialogParts.Row(ButtonPanelHeight(1));
        var buttonPanel = OverlayParts.Child("ButtonPanel", card, buttonRect);

        // Under the buttons and in the card's colour, so that it shows only where a game tints it.
        var buttonPanelImage = buttonPanel.AddComponent<UIImage>();
        buttonPanelImage.Color = DialogParts.Card;
        buttonPanelImage.RaycastTarget = false;

        var buttons = new UIButton[MaxButtons];
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i] = Button(buttonPanel, i, art);
        }

        root.AddComponent(new MessageBox
        {
            canvasGroup = group,
            title = title,
            message = message,
            messageView = messageView,
            messageText_RT = messageRect,
            messageScroll = scroll,
            messageThumb_RT = thumbRect,
            buttons = buttons,
            boxPanel_RT = (UIRect)card.Transform,
            buttonPanel_RT = buttonRect,
            sprites = art.ButtonSprites,
            titleImage = titleImage,
            backgroundImage = background,
            buttonPanelImage = buttonPanelImage,
        });
    }

    /// <summary>The height of the button panel for <paramref name="buttons"/> buttons, a gap between each two.</summary>
    public static float ButtonPanelHeight(int buttons) => DialogParts.ColumnHeight(buttons, ButtonHeight);

    /// <summary>The shape of the button in <paramref name="slot"/> of <paramref name="buttons"/>.</summary>
    public static int SpriteFor(int slot, int buttons)
    {
        if (buttons == 1)
        {
            return SingleSprite;
        }

        return slot == 0 ? FirstSprite : slot == buttons - 1 ? LastSprite : MiddleSprite;
    }

    /// <summary>
    /// Stacks the message (when there is one) and the buttons under the title bar and fits the card to
    /// them; the first row keeps a button's gap from the bar, so a ring on a first button leaves the title clear.
    /// </summary>
    public static void Arrange(MessageBox box) =>
        DialogParts.Stack(box.boxPanel_RT, [box.messageView, box.buttonPanel_RT], TitleHeight + DialogParts.ButtonGap);

    /// <summary>A light button in the shape of its slot, with a dark label.</summary>
    static UIButton Button(SceneObject panel, int slot, MessageBoxArt art)
    {
        var rect = OverlayParts.TopBand(slot * (ButtonHeight + DialogParts.ButtonGap), ButtonHeight, 0f, 0f);
        var button = OverlayParts.Button("Button" + (slot + 1), panel, rect, ButtonFace, ButtonText, 18f);
        var face = button.GetComponent<UIImage>()!;
        face.Sprite = art.ButtonSprites[SingleSprite];
        face.BorderScale = 1f / MessageBoxArt.PixelsPerUnit;
        return button;
    }

    static UIImage Sliced(SceneObject target, Sprite sprite, Color color)
    {
        var image = target.AddComponent<UIImage>();
        image.Sprite = sprite;
        image.Type = UIImageType.Sliced;
        // The sprites hold two pixels per UI unit, so borders are halved: a button's 21-pixel
        // border takes 10.5 units.
        image.BorderScale = 1f / MessageBoxArt.PixelsPerUnit;
        image.Color = color;
        return image;
    }
}
