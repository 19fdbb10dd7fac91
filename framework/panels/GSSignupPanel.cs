using Platform;
using Platform.UI;
using Scenewright;

namespace Corvanta;

/// <summary>
/// The sign-up screen: user name, password, the password again and an e-mail address. Signing up checks
/// that the three first are filled and that the passwords match, showing the error otherwise; a sign-up
/// that passes turns the wait symbol, since no account service takes it.
/// </summary>
public sealed partial class GSSignupPanel : GSPanel
{
    public const string OverlaySceneName = "GSSignupPanel";

    internal PanelData? data;
    internal TextInputField inputUsername = null!;
    internal TextInputField inputPassword = null!;
    internal TextInputField inputPasswordCheck = null!;
    internal TextInputField inputEmail = null!;
    internal UIText textTitle = null!;
    internal GSWaitIndicator waitIndicator = null!;
    internal UIRect card = null!;
    internal UIRect[] rows = null!;

    internal static int WaitingCount => Module.DataList.Count;

    public static void Show(string? title, GSSignupPanelCallback? callback)
    {
        Module.DataList.Add(new PanelData(title, callback));
        OpenPanel(OverlaySceneName);
    }

    public void SignUp()
    {
        if (state != PanelState.Visible)
        {
            return;
        }

        var username = inputUsername.Text;
        var password = inputPassword.Text;
        var check = inputPasswordCheck.Text;
        string message;
        if (username.Length == 0 || password.Length == 0 || check.Length == 0)
        {
            message = "Username or/and password is empty!";
        }
        else if (string.Equals(password, check, StringComparison.Ordinal))
        {
            waitIndicator.Show();
            GSLoginPanel.Account?.AddUsernamePassword(username, password, inputEmail.Text, _ =>
            {
                waitIndicator.Hide();
                CloseWhenVisible();
            }, error =>
            {
                waitIndicator.Hide();
                MessageDialog.Show(null, "SIGNUP ERROR", error.ErrorMessage, ["OK"], null);
            });
            return;
        }
        else
        {
            message = "Password don't match!";
        }

        MessageDialog.Show(null, "SIGNUP ERROR", message, ["OK"], null);
    }

    public void Close() => CloseWhenVisible();

    /// <summary>There is no sign-up information to show.</summary>
    public void Info()
    {
    }

    protected override void Initialize()
    {
        if (!TakeRequest(Module.DataList, out data))
        {
            return;
        }

        if (!string.IsNullOrEmpty(data.title))
        {
            textTitle.Text = data.title;
        }

        DialogParts.Stack(card, rows);
    }

    protected override void Submit() => SignUp();

    protected override void Back() => Close();

    protected override void Release() => UnloadScene();
}
