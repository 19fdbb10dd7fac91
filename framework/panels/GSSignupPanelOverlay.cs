using Platform;
using Platform.UI;
using Scenewright;

namespace Corvanta;

/// <summary>Builds the sign-up panel's scene: a card with the title, four fields, the sign-up button with its wait symbol and a close cross.</summary>
internal static class GSSignupPanelOverlay
{
    const int FieldLimit = 64;
    const int EmailLimit = 254;

    public static void Build(Scene scene)
    {
        var (root, group, card) = PanelParts.Frame(GSSignupPanel.OverlaySceneName);
        var panel = new GSSignupPanel { canvasGroup = group };

        var title = PanelParts.Title(card, "SIGN UP");
        var username = PanelParts.Field(card, "Username", "User name", password: false, FieldLimit);
        var password = PanelParts.Field(card, "Password", "Password", password: true, FieldLimit);
        var check = PanelParts.Field(card, "PasswordCheck", "Password again", password: true, FieldLimit);
        var email = PanelParts.Field(card, "Email", "E-mail address", password: false, EmailLimit);
        var signUp = PanelParts.Button(card, "SignUp", "Sign Up", DialogParts.MainButton);
        var wait = PanelParts.WaitIndicator(signUp);
        var close = PanelParts.CornerButton(card, "Close", "\u00D7", right: true);

        signUp.AddClickHandler(panel.SignUp);
        close.AddClickHandler(panel.Close);

        panel.textTitle = title;
        panel.inputUsername = username;
        panel.inputPassword = password;
        panel.inputPasswordCheck = check;
        panel.inputEmail = email;
        panel.fields = [username, password, check, email];
        panel.waitIndicator = wait;
        panel.card = (UIRect)card.Transform;
        panel.rows = [title.Rect, (UIRect)username.Transform, (UIRect)password.Transform, (UIRect)check.Transform, (UIRect)email.Transform, (UIRect)signUp.Transform];
        root.AddComponent(panel);
    }
}
