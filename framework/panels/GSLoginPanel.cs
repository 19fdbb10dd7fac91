using Platform;
using Platform.UI;
using Scenewright;

namespace Corvanta;

/// <summary>
/// The login screen: a title, user name and password fields and the optional buttons that
/// <see cref="Fields"/> switches on. A login attempt checks that both fields are filled and then waits,
/// turning its wait symbol, until the panel is closed: no account service takes the entered data. The
/// password is never written to the log and shows as dots.
/// </summary>
public sealed partial class GSLoginPanel : GSPanel
{
    public const string OverlaySceneName = "GSLoginPanel";

    internal PanelData? data;
    internal UIText textTitle = null!;
    internal UIButton[] buttons = null!;
    internal UIText[] helpTexts = null!;
    internal TextInputField inputUsername = null!;
    internal TextInputField inputPassword = null!;
    internal GSWaitIndicator waitIndicator = null!;
    internal UIButton loginButton = null!;

    /// <summary>The card and its rows, top to bottom, restacked for the parts a request shows.</summary>
    internal UIRect card = null!;
    internal UIRect[] rows = null!;
    internal SceneObject loginMethods = null!;

    internal static int WaitingCount => Module.DataList.Count;

    /// <summary>Opens a login panel with the current <see cref="Title"/> and <see cref="Fields"/>, unless one is open.</summary>
    public static void Show()
    {
        var module = Module;
        if (module.Instance is not null)
        {
            return;
        }

        module.DataList.Add(new PanelData(module.Title, module.Fields));
        OpenPanel(OverlaySceneName);
    }

    /// <summary>The log-in button and Enter: checks the two fields.</summary>
    public void Login() => Login(inputUsername.Text, inputPassword.Text);

    public void Login(string? username, string? password)
    {
        if (state != PanelState.Visible)
        {
            return;
        }

        Log.Write("Username: " + username);
        if (string.IsNullOrEmpty(username) || string.IsNullOrEmpty(password))
        {
            Log.Write("Invalid username or password!");
            MessageDialog.Show(null, "LOGIN ERROR", "Username or/and password field is empty", ["OK"], null);
            return;
        }

        Log.Write("ParseUserLogin");
        Wait();
        Module.Account?.LogInWithPassword(username, password, _ => Close(), error =>
        {
            StopWaiting();
            MessageDialog.Show(null, "LOGIN ERROR", error.ErrorMessage, ["OK"], null);
        });
    }

    public void LoginWithFacebook()
    {
        if (state == PanelState.Visible)
        {
            Wait();
        }
    }

    /// <summary>No social network login exists; the button does nothing.</summary>
    public void LoginWithTwitter()
    {
    }

    public void LoginWithOptional()
    {
        if (state == PanelState.Visible && Module.OptionalLoginCallback is { } callback)
        {
            callback();
        }
    }

    public void SignUp()
    {
        if (state == PanelState.Visible)
        {
            GSSignupPanel.Show("PLAYER SIGNUP", null);
        }
    }

    public void ForgetEmail()
    {
        if (state == PanelState.Visible)
        {
            GSResetPassword.Show(null);
        }
    }

    public void ShowInfo() => GSTextPanel.Show(Module.InfoTitle, Module.InfoText, null);

    /// <summary>Closes the panel in every state.</summary>
    public void Close() => state = PanelState.GoHidden;

    protected override void Initialize()
    {
        var module = Module;
        module.Instance = this;
        if (!TakeRequest(module.DataList, out data))
        {
            return;
        }

        if (!string.IsNullOrEmpty(data.title))
        {
            textTitle.Text = data.title;
        }

        textTitle.SceneObject.SetActive(textTitle.Text.Length > 0);
        ShowParts(data.fields);
        waitIndicator.Hide();
        DialogParts.Stack(card, rows);
    }

    protected override void Submit() => Login();

    /// <summary>The back key closes the panel when it offers a close button.</summary>
    protected override void Back()
    {
        if (buttons[(int)GSLoginButton.Close].SceneObject.ActiveSelf)
        {
            Close();
        }
    }

    protected override void Release()
    {
        ForgetInstance();
        UnloadScene();
    }

    protected override void Removed()
    {
        ForgetInstance();
        if (data is not null)
        {
            Module.PanelClosed?.Invoke();
        }
    }

    void ForgetInstance()
    {
        var module = Module;
        if (ReferenceEquals(module.Instance, this))
        {
            module.Instance = null;
        }
    }

    void ShowParts(GSLoginPanelFields fields)
    {
        const GSLoginPanelFields loginMethodsMask = GSLoginPanelFields.LoginFacebook | GSLoginPanelFields.LoginTwitter | GSLoginPanelFields.LoginOptional;
        SetShown(GSLoginButton.Forget, fields.HasFlag(GSLoginPanelFields.ForgetEmail));
        SetShown(GSLoginButton.LoginFacebook, fields.HasFlag(GSLoginPanelFields.LoginFacebook));
        SetShown(GSLoginButton.LoginTwitter, fields.HasFlag(GSLoginPanelFields.LoginTwitter));
        SetShown(GSLoginButton.LoginOptional, fields.HasFlag(GSLoginPanelFields.LoginOptional));
        PanelParts.Label(buttons[(int)GSLoginButton.LoginOptional]).Text = Module.OptionalButtonText;
        SetShown(GSLoginButton.Info, fields.HasFlag(GSLoginPanelFields.Info));
        SetShown(GSLoginButton.Close, fields.HasFlag(GSLoginPanelFields.Close));
        SetShown(GSLoginButton.SignUp, fields.HasFlag(GSLoginPanelFields.SignUp));

        var methods = (fields & loginMethodsMask) != 0;
        helpTexts[(int)GSLoginHelp.LogIn].SceneObject.SetActive(methods);
        loginMethods.SetActive(methods);
        helpTexts[(int)GSLoginHelp.SignUp].SceneObject.SetActive(fields.HasFlag(GSLoginPanelFields.SignUp));
    }

    /// <summary>Waits with the turning symbol; what does nothing now looks switched off, only information and close stay.</summary>
    void Wait()
    {
        state = PanelState.Waiting;
        waitIndicator.Show();
        loginButton.Interactable = false;
        inputUsername.Interactable = false;
        inputPassword.Interactable = false;
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i].Interactable = i is (int)GSLoginButton.Info or (int)GSLoginButton.Close;
        }
    }

    /// <summary>Back from <see cref="Wait"/> after a refused login, so that the player can try again.</summary>
    void StopWaiting()
    {
        if (state != PanelState.Waiting)
        {
            return;
        }

        state = PanelState.Visible;
        waitIndicator.Hide();
        loginButton.Interactable = true;
        inputUsername.Interactable = true;
        inputPassword.Interactable = true;
        foreach (var button in buttons)
        {
            button.Interactable = true;
        }
    }

    void SetShown(GSLoginButton button, bool shown) => buttons[(int)button].SceneObject.SetActive(shown);
}
