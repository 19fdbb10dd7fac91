using Platform;

namespace Corvanta.Login;

/// <summary>
/// The common part of the social services that need no network: a component on the service manager's
/// object, initialised once (the social registry hears of it once), with a profile and a ready flag. None
/// of them counts its user as logged in.
/// </summary>
public abstract class OfflineSocialService : Component, ISocialService
{
    internal UserProfile socialProfile = new();
    internal bool isReady;
    internal bool isInitialized;

    public abstract string ServiceName { get; }

    public bool IsReady => isReady;

    public bool IsInitialized => isInitialized;

    public bool IsLoggedIn => false;

    public UserProfile Profile => socialProfile;

    public void Initialize(Type type, IReadOnlyDictionary<string, string>? setup)
    {
        if (isInitialized)
        {
            return;
        }

        isInitialized = true;
        BaseService<ISocialService>.CallInitializeSucceeded(this);
    }

    public abstract void Login(Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback);

    public abstract void Logout();
}
