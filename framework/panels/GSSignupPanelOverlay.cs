/*
 * Puts together the sign-up form and hands its controls to a new GSSignupPanel, which validates
 * and submits them. The rows are only collected here; the panel stacks them in Initialize once it
 * has taken a request.
 */
using Platform;
using Platform.UI;
using Scenewright;

namespace Corvanta;

/// <summary>Builds the sign-up panel's scene: a card with the title, four fields, the sign-up button with its wait symbol and a close cross.</summary>
internal static class GSSignupPanelOverlay
{
    public static void Build(Scene scene)
    {
        var (root, group, card) = PanelParts.Frame(GSSignupPanel.OverlaySceneName);
        var panel = new GSSignupPanel { canvasGroup = group };

        // This title stays when the request's title is null or empty.
        var title = PanelParts.Title(card, "SIGN UP");
        var username = PanelParts.UsernameField(card);
        var password = PanelParts.PasswordField(card);
        var check = PanelParts.PasswordField(card, "PasswordCheck", "Password again");
        var email = PanelParts.EmailField(card);
        var (signUp, wait) = PanelParts.SubmitButton(card, "SignUp", "Sign Up");
        var close = PanelParts.CloseButton(card);

        signUp.AddClickHandler(panel.SignUp);
        close.AddClickHandler(panel.Close);

        panel.textTitle = title;
        panel.inputUsername = username;
        panel.inputPassword = password;
        panel.inputPasswordCheck = check;
        panel.inputEmail = email;
        // Tab order, wrapping: Shift+Tab on the user name gives (0 - 1 + 4) % 4 = 3, the e-mail
        // field.
        panel.fields = [username, password, check, email];
        panel.waitIndicator = wait;
        panel.card = (UIRect)card.Transform;
        panel.rows = [title.Rect, (UIRect)username.Transform, (UIRect)password.Transform, (UIRect)check.Transform, (UIRect)email.Transform, (UIRect)signUp.Transform];
        // Added last, since Initialize relies on the title, card and rows set above.
        root.AddComponent(panel);
    }
}
