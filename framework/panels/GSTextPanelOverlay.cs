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
        var message = OverlayParts.Text(OverlayParts.Child("Message", card, PanelParts.Row(MessageSize)), MessageSize, PanelParts.BodyText, TextAnchor.UpperCenter);
        message.RaycastTarget = false;
        var ok = PanelParts.Button(card, "OK", CloseValue, PanelParts.MainButton);
        ok.AddClickHandler(() => panel.ButtonPressed(CloseValue));

        panel.textTitle = title;
        panel.textMessage = message;
        panel.card = (UIRect)card.Transform;
        panel.rows = [title.Rect, message.Rect, (UIRect)ok.Transform];
        root.AddComponent(panel);
    }

    /// <summary>Makes the message's row as tall as its lines, up to what the view holds.</summary>
    public static void FitMessage(UIText message)
    {
        var lines = message.Text.Length == 0 ? 1 : message.LineCount;
        var height = ((lines - 1) * MessageSize * Font.LineHeight) + MessageSize;
        message.Rect.SetHeight(MathF.Min(height, MaxMessageHeight));
    }
}
