/*
 * Assembles the question dialog in code and later fits it to a request. Build creates the objects
 * and hands the box, the question's rectangle, the texts and the buttons to the MessageDialog it
 * attaches last. Arrange works only through those references, so the heights Build gives the box
 * and the question are provisional until Arrange has measured the text.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using Scenewright;

namespace Corvanta;

/// <summary>
/// Builds the question dialog's overlay scene: a backdrop that dims the game and takes every click, and a
/// centred box with the title, an icon slot beside the question and a row of three answer slots. The box
/// grows with the question's lines.
/// </summary>
internal static class MessageDialogOverlay
{
    const float BoxWidth = 380f;
    const float Margin = 20f;
    const float TitleTop = 18f;
    const float TitleHeight = 30f;
    /// <summary>
    /// 18 + 30 + 14 = 62 units below the box's top; the separator sits inside the 14-unit gap, at
    /// 55.
    /// </summary>
    const float ContentTop = TitleTop + TitleHeight + 14f;
    const float IconSize = 64f;
    const float IconGap = 14f;
    const float ButtonHeight = 44f;
    /// <summary>
    /// Used both as the font size and in Arrange's height sum, so the measured height follows the
    /// drawn text.
    /// </summary>
    const float QuestionSize = 17f;

    /// <summary>The question's height beyond which its box would leave a small window.</summary>
    const float MaxQuestionHeight = 400f;

    static readonly Color Backdrop = new(0.02f, 0.03f, 0.06f, 0.62f);
    static readonly Color Panel = Color.FromHex("#1E2636");
    static readonly Color TitleText = Color.FromHex("#8CB8FF");
    static readonly Color QuestionText = Color.FromHex("#DCE3EE");
    static readonly Color Separator = new(1f, 1f, 1f, 0.08f);
    static readonly Color MainButton = Color.FromHex("#3E7BE0");
    static readonly Color OtherButton = Color.FromHex("#3A4660");
    static readonly Color Shadow = new(0f, 0f, 0f, 0.55f);

    public static void Build(Scene scene)
    {
        var root = OverlayParts.Canvas("GSMessageDialog", OverlayParts.ModalSortOrder);
        var group = root.AddComponent<CanvasGroup>();
        OverlayParts.Child("Backdrop", root, OverlayParts.Stretch()).AddComponent<UIImage>().Color = Backdrop;

        // Kept in a variable because the dialog holds this same rectangle and Arrange sets its
        // height; the 200 is only a starting value.
        var boxRect = new UIRect { SizeDelta = new Vector2(BoxWidth, 200f) };
        var box = OverlayParts.Child("Box", root, boxRect);
        OverlayParts.Shadow(box, 14f, 14f, 5f, Shadow);
        OverlayParts.Panel(OverlayParts.Child("Background", box, OverlayParts.Stretch()), 14f, Panel);

        var title = OverlayParts.Text(OverlayParts.Child("Title", box, OverlayParts.TopBand(TitleTop, TitleHeight, Margin, Margin)), 22f, TitleText, TextAnchor.MiddleCenter);
        title.Wrap = false;
        var line = OverlayParts.Child("Separator", box, OverlayParts.TopBand(ContentTop - 7f, 1f, Margin, Margin)).AddComponent<UIImage>();
        line.Color = Separator;
        line.RaycastTarget = false;

        var iconRect = OverlayParts.TopBand(ContentTop, IconSize, Margin, 0f);
        // Collapsing the anchors to the top left corner makes SizeDelta an absolute 64 by 64 size
        // instead of an addition to the box's width.
        iconRect.AnchorMax = new Vector2(0f, 1f);
        iconRect.Pivot = new Vector2(0f, 1f);
        iconRect.AnchoredPosition = new Vector2(Margin, -ContentTop);
        iconRect.SizeDelta = new Vector2(IconSize, IconSize);
        var icon = OverlayParts.Child("Icon", box, iconRect).AddComponent<UIImage>();

        var questionRect = OverlayParts.TopBand(ContentTop, 40f, Margin, Margin);
        var question = OverlayParts.Text(OverlayParts.Child("Question", box, questionRect), QuestionSize, QuestionText, TextAnchor.MiddleCenter);

        // Anchored to the bottom edge, so the row stays 20 units above it however tall the box
        // becomes; its width is 380 - 40 = 340.
        var rowRect = new UIRect
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(1f, 0f),
            Pivot = new Vector2(0.5f, 0f),
            AnchoredPosition = new Vector2(0f, Margin),
            SizeDelta = new Vector2(-2f * Margin, ButtonHeight),
        };
        var rowObject = OverlayParts.Child("Buttons", box, rowRect);
        var row = rowObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10f;
        row.StretchChildren = true;

        var buttons = new UIButton[MessageDialog.MaxButtons];
        var texts = new UIText[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = OverlayParts.Button("Button" + (i + 1), rowObject, new UIRect(), i == 0 ? MainButton : OtherButton, Color.White, 18f);
            var share = button.SceneObject.AddComponent<LayoutElement>();
            // No preferred width and equal flexible shares keep the buttons equally wide, whatever
            // the length of their labels.
            share.PreferredWidth = 0f;
            share.FlexibleWidth = 1f;
            buttons[i] = button;
            // Relies on the label being the button's first child; the text lands at the same index
            // as its button.
            texts[i] = button.Transform.GetChild(0).SceneObject.GetComponent<UIText>()!;
        }

        root.AddComponent(new MessageDialog
        {
            canvasGroup = group,
            buttons = buttons,
            title = title,
            question = question,
            texts = texts,
            image = icon,
            box = boxRect,
            questionRect = questionRect,
        });
    }

    /// <summary>Fits the box to a request: the question beside the icon or centred, as tall as its lines, the buttons below.</summary>
    public static void Arrange(MessageDialog dialog, bool hasIcon, int buttons)
    {
        var question = dialog.question;
        var rect = dialog.questionRect;
        // With an icon the question starts at 20 + 64 + 14 = 98, otherwise at the 20-unit margin.
        var left = hasIcon ? Margin + IconSize + IconGap : Margin;
        // The width has to be set before LineCount is read, since wrapping depends on it.
        rect.SizeDelta = new Vector2(-(left + Margin), rect.SizeDelta.Y);
        // Half the difference of the two insets recentres the narrowed band: with an icon, 262
        // units wide and shifted by 39, it spans 98 to 360 of the box's 380.
        rect.AnchoredPosition = new Vector2((left - Margin) / 2f, -ContentTop);
        question.Alignment = hasIcon ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter;

        var lines = question.Text.Length == 0 ? 0 : question.LineCount;
        // Line spacing counts only between lines: three lines take two steps plus one plain
        // 17-unit line, and an empty question takes no height.
        var textHeight = lines == 0 ? 0f : ((lines - 1) * QuestionSize * Font.LineHeight) + QuestionSize;
        // The cap comes first and the icon's height is the floor, so one line beside an icon still
        // gets 64 units, while without an icon the height may be 0.
        var content = MathF.Max(MathF.Min(textHeight, MaxQuestionHeight), hasIcon ? IconSize : 0f);
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, content);

        // One line with an icon and buttons gives 62 + 64 + 84 = 210; without buttons only the
        // bottom margin of 20 follows the content.
        var below = buttons > 0 ? Margin + ButtonHeight + Margin : Margin;
        dialog.box.SetHeight(ContentTop + content + below);
    }
}
