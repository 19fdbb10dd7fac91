using System.Numerics;
using Platform;
using Platform.UI;
using Scenewright;

namespace Corvanta;

/// <summary>
/// Builds the question dialog's overlay scene on the dialogs' one layout: the title, a row with an icon
/// slot beside the question, and a row of three answer slots; the card grows with the question's lines.
/// </summary>
internal static class MessageDialogOverlay
{
    const float BoxWidth = 380f;
    const float TitleHeight = 30f;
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

    public static void Build(Scene scene)
    {
        var (root, group, card, _) = DialogParts.Frame("GSMessageDialog", BoxWidth);

        var titleRow = DialogParts.Row(TitleHeight);
        var title = OverlayParts.Text(OverlayParts.Child("Title", card, titleRow), 22f, DialogParts.TitleText, TextAnchor.MiddleCenter);
        title.Wrap = false;

        var contentRow = DialogParts.Row(IconSize);
        var content = OverlayParts.Child("Content", card, contentRow);
        var iconRect = new UIRect
        {
            AnchorMin = new Vector2(0f, 0.5f),
            AnchorMax = new Vector2(0f, 0.5f),
            Pivot = new Vector2(0f, 0.5f),
            SizeDelta = new Vector2(IconSize, IconSize),
        };
        var icon = OverlayParts.Child("Icon", content, iconRect).AddComponent<UIImage>();
        var questionRect = OverlayParts.Stretch();
        var question = OverlayParts.Text(OverlayParts.Child("Question", content, questionRect), QuestionSize, DialogParts.BodyText, TextAnchor.MiddleCenter);

        var rowObject = PanelParts.ButtonRow(card, "Buttons", ButtonHeight);
        var buttonRow = (UIRect)rowObject.Transform;

        var buttons = new UIButton[MessageDialog.MaxButtons];
        var texts = new UIText[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i] = PanelParts.RowButton(rowObject, "Button" + (i + 1), string.Empty, i == 0 ? DialogParts.MainButton : DialogParts.OtherButton, 18f);
            texts[i] = PanelParts.Label(buttons[i]);
        }

        root.AddComponent(new MessageDialog
        {
            canvasGroup = group,
            buttons = buttons,
            title = title,
            question = question,
            texts = texts,
            image = icon,
            box = (UIRect)card.Transform,
            questionRect = questionRect,
            rows = [titleRow, contentRow, buttonRow],
        });
    }

    /// <summary>Fits the card to a request: the question beside the icon or centred, as tall as its lines, the buttons below when there are any.</summary>
    public static void Arrange(MessageDialog dialog, bool hasIcon, int buttons)
    {
        var question = dialog.question;
        var rect = dialog.questionRect;
        var left = hasIcon ? IconSize + IconGap : 0f;
        rect.OffsetMin = new Vector2(left, 0f);
        rect.OffsetMax = Vector2.Zero;
        question.Alignment = hasIcon ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter;

        var lines = question.Text.Length == 0 ? 0 : question.LineCount;
        var textHeight = lines == 0 ? 0f : ((lines - 1) * QuestionSize * Font.LineHeight) + QuestionSize;
        var content = MathF.Max(MathF.Min(textHeight, MaxQuestionHeight), hasIcon ? IconSize : 0f);
        var rows = dialog.rows;
        rows[1].SetHeight(content);
        rows[1].SceneObject.SetActive(content > 0f);
        rows[2].SceneObject.SetActive(buttons > 0);
        DialogParts.Stack(dialog.box, rows);
    }
}
