using Platform;
using Platform.UI;
using Scenewright;

namespace Corvanta;

/// <summary>Builds the password reset panel's scene: a card with the title, a short note, the e-mail field, the reset button with its wait symbol and a close cross.</summary>
internal static class GSResetPasswordOverlay
{
    public static void Build(Scene scene)
    {
        var (root, group, card) = PanelParts.Frame(GSResetPassword.OverlaySceneName);
        var panel = new GSResetPassword { canvasGroup = group };

        var title = PanelParts.Title(card, "RESET PASSWORD");
        var note = PanelParts.Note(card, "Note", "Enter the e-mail address of your account to reset its password.", lines: 2);
        var email = PanelParts.EmailField(card);
        var (reset, wait) = PanelParts.SubmitButton(card, "Reset", "Reset Password");
        var close = PanelParts.CloseButton(card);

        reset.AddClickHandler(panel.ResetPassword);
        close.AddClickHandler(panel.Close);

        panel.inputEmail = email;
        panel.fields = [email];
        panel.waitIndicator = wait;
        panel.card = (UIRect)card.Transform;
        panel.rows = [title.Rect, note.Rect, (UIRect)email.Transform, (UIRect)reset.Transform];
        root.AddComponent(panel);
    }
}
