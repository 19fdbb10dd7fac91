using Platform;

namespace Corvanta.Login;

/// <summary>
/// Logs in through the framework's login panel: a login asks for the panel, which the UI part opens. No
/// answer comes back, so the login chain waits.
/// </summary>
public sealed class LocalAutoService : OfflineSocialService
{
    public override string ServiceName => "LocalAutoService";

    /// <summary>Told at every login with the service that logs in; the UI part opens the login panel for it.</summary>
    public static event Action<LocalAutoService> LoginPanelWanted
    {
        add => Module.LoginPanelWanted += value;
        remove => Module.LoginPanelWanted -= value;
    }

    static LocalAutoServiceModule Module => Engine.Current.Module<LocalAutoServiceModule>();

    public override void Login(Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback) => Module.LoginPanelWanted?.Invoke(this);

    public override void Logout()
    {
    }
}
