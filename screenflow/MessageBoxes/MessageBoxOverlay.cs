/*
 * Assembles the object tree of one message box and hands its parts to the box's component.
 * MessageBox.Show registers Build for the overlay scene, so each load makes a fresh tree, sized by
 * MessageBoxLayout and drawn with the sprites of MessageBoxArt. Everything is laid out for a
 * single button; MessageBox then takes the waiting request and resizes, recolours and fills the
 * parts through the references it was given. Its fitting and scrolling code reads the size
 * constants here too, so both sides must agree on them.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Scenewright;

/// <summary>
/// Builds the overlay scene of one message box: a backdrop that dims the game and takes every click, and
/// a centred panel with a title bar, the message and a panel of four button slots.
/// </summary>
internal static class MessageBoxOverlay
{
    /// <summary>Above the game's UI, below the scene loader's cover.</summary>
    public const int SortOrder = OverlayParts.ModalSortOrder;

    public const float BoxWidth = 360f;
    public const float TitleHeight = 44f;
    public const float SideMargin = 20f;
    public const float MessageTop = TitleHeight + 6f;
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

    static readonly Color Backdrop = new(0.02f, 0.03f, 0.06f, 0.62f);
    static readonly Color Panel = Color.FromHex("#1E2636");
    static readonly Color ButtonPanel = Color.FromHex("#2A3448");
    static readonly Color TitleBar = Color.FromHex("#3E7BE0");
    static readonly Color TitleText = Color.White;
    static readonly Color MessageText = Color.FromHex("#DCE3EE");
    internal static readonly Color ButtonFace = Color.FromHex("#F1F4F9");
    static readonly Color ButtonText = Color.FromHex("#1E2636");
    static readonly Color Separator = new(0.12f, 0.15f, 0.21f, 0.22f);
    static readonly Color Shadow = new(0f, 0f, 0f, 0.55f);

    public static void Build(Scene scene)
    {
        var art = MessageBoxArt.Current;
        var root = new SceneObject("MessageBox", new UIRect(), parent: null);
        // The canvas must sit on the same object as the MessageBox component, whose Awake looks it
        // up there.
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var group = root.AddComponent<CanvasGroup>();

        // Added before the box, so that the box draws over it.
        var backdrop = Child("Backdrop", root, Stretch());
        backdrop.AddComponent<UIImage>().Color = Backdrop;

        var boxRect = new UIRect { SizeDelta = new Vector2(BoxWidth, MessageBoxLayout.BoxHeight(1)) };
        var boxPanel = Child("BoxPanel", root, boxRect);

        var shadowRect = Stretch();
        // Both Y offsets are lowered by 5, which drops the shadow without resizing it: it reaches
        // 19 units below the box but only 9 above.
        shadowRect.OffsetMin = new Vector2(-MessageBoxArt.ShadowSpread, -MessageBoxArt.ShadowSpread - 5f);
        shadowRect.OffsetMax = new Vector2(MessageBoxArt.ShadowSpread, MessageBoxArt.ShadowSpread - 5f);
        Sliced(Child("Shadow", boxPanel, shadowRect), art.Shadow, Shadow).RaycastTarget = false;

        var background = Sliced(Child("Background", boxPanel, Stretch()), art.Box, Panel);

        var titleBar = Child("TitleBar", boxPanel, OverlayParts.TopBand(0f, TitleHeight, 0f, 0f));
        var titleImage = Sliced(titleBar, art.TitleBar, TitleBar);
        var title = Text(Child("Title", titleBar, Inset(SideMargin / 2f)), 21f, TitleText, TextAnchor.MiddleCenter);
        title.Wrap = false;

        // The message scrolls inside its band when even the tallest box cannot show all of it.
        var messageView = OverlayParts.TopBand(MessageTop, MessageHeight, SideMargin, SideMargin);
        // FitMessage caps this viewport's height by the screen and gives the text inside its full
        // height; the difference is what scrolls.
        var viewport = Child("Message", boxPanel, messageView);
        viewport.AddComponent<UIImage>().Color = Color.Clear;
        var scroll = viewport.AddComponent<ScrollList>();
        scroll.WheelStep = 40f;
        var messageRect = OverlayParts.TopBand(0f, MessageHeight, 0f, 0f);
        var message = Text(Child("MessageText", viewport, messageRect), MessageSize, MessageText, TextAnchor.MiddleCenter);

        // Shows, in the right margin, that the message scrolls and where it stands.
        var thumbRect = new UIRect
        {
            AnchorMin = Vector2.One,
            AnchorMax = Vector2.One,
            Pivot = new Vector2(0.5f, 1f),
            SizeDelta = new Vector2(ThumbWidth, MessageHeight),
            AnchoredPosition = new Vector2(-SideMargin / 2f, -MessageTop),
        };
        // A child of the box rather than of the viewport, so scrolling the text does not carry it
        // along. Its pivot is at the top, which lets PlaceThumb set its upper edge directly.
        var thumb = Child("ScrollThumb", boxPanel, thumbRect);
        var thumbImage = thumb.AddComponent<UIImage>();
        thumbImage.Color = MessageText.WithAlpha(0.35f);
        thumbImage.RaycastTarget = false;
        // Hidden until FitMessage finds something to scroll.
        thumb.SetActive(false);

        var buttonRect = new UIRect
        {
            AnchorMin = new Vector2(0.5f, 0f),
            AnchorMax = new Vector2(0.5f, 0f),
            SizeDelta = new Vector2(BoxWidth - (2f * SideMargin), MessageBoxLayout.ButtonPanelHeight(1)),
            AnchoredPosition = new Vector2(0f, MessageBoxLayout.ButtonPanelY(1)),
        };
        // Anchored to the box's bottom edge, so it stays there when a long message makes the box
        // taller.
        var buttonPanel = Child("ButtonPanel", boxPanel, buttonRect);
        var buttonPanelImage = Sliced(buttonPanel, art.ButtonSprites[MessageBoxLayout.SingleSprite], ButtonPanel);

        // All four slots are built whatever the request; Initialize switches off those beyond its
        // button count.
        var buttons = new UIButton[MessageBoxLayout.MaxButtons];
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i] = Button(buttonPanel, i, art);
        }

        // The initializer fills the fields before the component is attached, because Awake already
        // uses them. Awake also removes the oldest request from the queue, so one must be waiting
        // by then.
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
            boxPanel_RT = boxRect,
            buttonPanel_RT = buttonRect,
            sprites = art.ButtonSprites,
            titleImage = titleImage,
            backgroundImage = background,
            buttonPanelImage = buttonPanelImage,
        });
    }

    /// <summary>
    /// Slots stack downwards without gaps: slot 2 starts 70 units below the panel's top. The
    /// single-button sprite set here lasts until Initialize picks the shape that suits the slot and
    /// the count.
    /// </summary>
    static UIButton Button(SceneObject panel, int slot, MessageBoxArt art)
    {
        var rect = OverlayParts.TopBand(slot * MessageBoxLayout.ButtonHeight, MessageBoxLayout.ButtonHeight, 0f, 0f);
        var target = Child("Button" + (slot + 1), panel, rect);
        Sliced(target, art.ButtonSprites[MessageBoxLayout.SingleSprite], ButtonFace);

        // Must remain the first child: Initialize looks for the label at child index 0 and would
        // leave the text unset if the separator came before it.
        var label = Text(Child("Label", target, Inset(8f)), 18f, ButtonText, TextAnchor.MiddleCenter);
        label.Wrap = false;
        // The line lies along the button's own top edge, so the first slot, with no button above
        // it, has none.
        if (slot > 0)
        {
            var line = Child("Separator", target, OverlayParts.TopBand(0f, 1f, 10f, 10f)).AddComponent<UIImage>();
            line.Color = Separator;
            line.RaycastTarget = false;
        }

        var button = target.AddComponent<UIButton>();
        button.HoveredTint = new Color(0.9f, 0.93f, 1f);
        button.PressedTint = new Color(0.75f, 0.8f, 0.9f);
        return button;
    }

    static SceneObject Child(string name, SceneObject parent, UIRect rect) => new(name, rect, parent.Transform);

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

    static UIText Text(SceneObject target, float size, Color color, TextAnchor alignment)
    {
        var text = target.AddComponent<UIText>();
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    static UIRect Stretch() => new() { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero };

    /// <summary>
    /// Narrows the width only, unlike OverlayParts.Inset: a margin of 10 takes 20 units off the
    /// width and keeps the parent's full height.
    /// </summary>
    static UIRect Inset(float margin) => new()
    {
        AnchorMin = Vector2.Zero,
        AnchorMax = Vector2.One,
        SizeDelta = new Vector2(-2f * margin, 0f),
    };
}
