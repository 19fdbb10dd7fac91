namespace Corvanta.Login;

/// <summary>
/// Logs in through the framework's login panel: a login opens it with the title, sign-up,
/// forgotten-password, information and close parts. No answer comes back, so the login chain waits.
/// </summary>
public sealed class LocalAutoService : OfflineSocialService
{
    public const GSLoginPanelFields PanelFields =
        GSLoginPanelFields.Title | GSLoginPanelFields.SignUp | GSLoginPanelFields.ForgetEmail | GSLoginPanelFields.Info | GSLoginPanelFields.Close;

    public override string ServiceName => "LocalAutoService";

    public override void Login(Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        GSLoginPanel.SocialService = this;
        GSLoginPanel.Fields = PanelFields;
        GSLoginPanel.Show();
    }

    public override void Logout()
    {
    }
}
