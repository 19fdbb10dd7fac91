/*
 * Assembles the login screen in code and connects it to a new GSLoginPanel. Build creates the
 * controls inside one card, points each button's click at a method of the panel, hands the panel
 * the references it works with, and adds it to the root object last. No state is kept here between
 * calls; whatever the panel needs later has to be passed to it before that final step.
 */
using Platform;
using Platform.UI;
using Scenewright;

namespace Corvanta;

/// <summary>
/// Builds the login panel's scene: a card with the title, the two fields, the log-in button with its wait
/// symbol, the forgotten-password link, the other ways to log in under their note, the sign-up note and
/// button, and the information and close buttons in the card's top corners.
/// </summary>
internal static class GSLoginPanelOverlay
{
    public static void Build(Scene scene)
    {
        var (root, group, card) = PanelParts.Frame(GSLoginPanel.OverlaySceneName);
        var panel = new GSLoginPanel { canvasGroup = group };

        var title = PanelParts.Title(card, string.Empty);
        var username = PanelParts.UsernameField(card);
        var password = PanelParts.PasswordField(card);
        var (login, wait) = PanelParts.SubmitButton(card, "Login", "Log In");
        var forget = PanelParts.Button(card, "Forget", "Forgot your password?", PanelParts.LinkButton, 34f);
        var loginHelp = PanelParts.Note(card, "LoginHelp", "or log in with");
        var methods = PanelParts.ButtonRow(card, "LoginMethods");
        var facebook = PanelParts.RowButton(methods, "Facebook", "Facebook", Color.FromHex("#3B5A9A"));
        var twitter = PanelParts.RowButton(methods, "Twitter", "Twitter", Color.FromHex("#1D8FD8"));
        var optional = PanelParts.RowButton(methods, "Optional", string.Empty, DialogParts.OtherButton);
        var signUpHelp = PanelParts.Note(card, "SignUpHelp", "New here? Create an account.");
        var signUp = PanelParts.Button(card, "SignUp", "Sign Up", DialogParts.OtherButton);
        var info = PanelParts.CornerButton(card, "Info", "i", right: false);
        var close = PanelParts.CloseButton(card);

        login.AddClickHandler(panel.Login);
        forget.AddClickHandler(panel.ForgetEmail);
        facebook.AddClickHandler(panel.LoginWithFacebook);
        twitter.AddClickHandler(panel.LoginWithTwitter);
        optional.AddClickHandler(panel.LoginWithOptional);
        signUp.AddClickHandler(panel.SignUp);
        info.AddClickHandler(panel.ShowInfo);
        close.AddClickHandler(panel.Close);

        panel.loginButton = login;
        panel.textTitle = title;
        panel.inputUsername = username;
        panel.inputPassword = password;
        // The array order is the Tab order used by GSPanel.MoveFocus, which wraps: with two
        // fields, Tab on the password gives (1 + 1 + 2) % 2 = 0, the user name again.
        panel.fields = [username, password];
        panel.waitIndicator = wait;
        // The log-in button is left out of this list and reaches the panel through loginButton.
        panel.buttons = [forget, signUp, facebook, twitter, optional, info, close];
        panel.helpTexts = [loginHelp, signUpHelp];
        panel.loginMethods = methods;
        panel.card = (UIRect)card.Transform;
        // One entry per full-width row, top to bottom: the three other login buttons count once
        // through their shared row, and the corner buttons are absent because they take no row.
        panel.rows =
        [
            title.Rect, (UIRect)username.Transform, (UIRect)password.Transform, (UIRect)login.Transform,
            (UIRect)forget.Transform, loginHelp.Rect, (UIRect)methods.Transform, signUpHelp.Rect, (UIRect)signUp.Transform,
        ];
        root.AddComponent(panel);
    }
}
