using Platform;

namespace Corvanta.Login;

/// <summary>
/// Logs in through the framework's login panel: a login asks for the panel, which the UI part opens. No
/// answer comes back, so the login chain waits.
/// </summary>
public sealed partial class LocalAutoService : OfflineSocialService
{
    public override string ServiceName => "LocalAutoService";

    public override void Login(Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback) => Module.LoginPanelWanted?.Invoke(this);

    public override void Logout()
    {
    }
}
