using System.Numerics;
using Platform;
using Platform.UI;
using Scenewright;

namespace Corvanta;

/// <summary>Builds the text panel's scene: a card with the title, the message as tall as its lines, and an OK button.</summary>
internal static class GSTextPanelOverlay
{
    public const string CloseValue = "OK";

    const float MessageSize = 17f;

    /// <summary>The message's height beyond which the card would leave the view.</summary>
    const float MaxMessageHeight = 520f;

    public static void Build(Scene scene)
    {
        var (root, group, card) = PanelParts.Frame(GSTextPanel.OverlaySceneName);
        var panel = new GSTextPanel { canvasGroup = group };

        var title = PanelParts.Title(card, string.Empty);
        // A message taller than the view scrolls inside its row.
        var viewport = OverlayParts.Child("Message", card, DialogParts.Row(MessageSize));
        viewport.AddComponent<UIImage>().Color = Color.Clear;
        viewport.AddComponent<ScrollList>();
        var textRect = DialogParts.Row(MessageSize);
        textRect.SizeDelta = new Vector2(0f, MessageSize);
        var message = OverlayParts.Text(OverlayParts.Child("MessageText", viewport, textRect), MessageSize, DialogParts.BodyText, TextAnchor.UpperCenter);
        message.RaycastTarget = false;
        var ok = PanelParts.Button(card, "OK", CloseValue, DialogParts.MainButton);
        ok.AddClickHandler(() => panel.ButtonPressed(CloseValue));

        panel.textTitle = title;
        panel.textMessage = message;
        panel.card = (UIRect)card.Transform;
        panel.rows = [title.Rect, (UIRect)viewport.Transform, (UIRect)ok.Transform];
        root.AddComponent(panel);
    }

    /// <summary>Makes the message as tall as its lines and its row as tall as what the view holds of it.</summary>
    public static void FitMessage(UIText message)
    {
        var lines = message.Text.Length == 0 ? 1 : message.LineCount;
        var height = ((lines - 1) * MessageSize * Font.LineHeight) + MessageSize;
        message.Rect.SetHeight(height);
        var viewport = (UIRect)message.Transform.Parent!;
        viewport.SetHeight(MathF.Min(height, MaxMessageHeight));
        viewport.SceneObject.GetComponent<ScrollList>()!.ScrollOffset = 0f;
    }
}
