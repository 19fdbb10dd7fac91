using Platform;

namespace Corvanta;

/// <summary>The registry of the social services, and the name of the social service of the last login.</summary>
public sealed class SocialService : BaseService<ISocialService>
{
    public const string LastLoginPreference = "SocialServiceLogin";

    SocialService()
    {
    }

    /// <summary>Handlers for a changed profile; nothing in the framework tells them yet.</summary>
    public static event ProfileUpdated ProfileUpdated
    {
        add => Engine.Current.State<SocialServiceModule>().ProfileUpdated += value;
        remove => Engine.Current.State<SocialServiceModule>().ProfileUpdated -= value;
    }

    /// <summary>The <see cref="IBaseService.ServiceName"/> of the social service of the last successful login; "" before any.</summary>
    public static string LastLogin
    {
        get => Preferences.GetString(LastLoginPreference);
        set => Preferences.SetString(LastLoginPreference, value);
    }

    /// <summary>Without a selected service the error callback hears <see cref="ServiceErrorCode.ServiceNotAvailable"/>.</summary>
    public static void Login(Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        if (Current is { } service)
        {
            service.Login(resultCallback, errorCallback);
        }
        else
        {
            errorCallback?.Invoke(new ServiceError(ServiceErrorCode.ServiceNotAvailable, "Service not selected."));
        }
    }

    public static void Logout() => Current?.Logout();
}
