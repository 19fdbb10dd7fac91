using Corvanta.Economy;
using Platform;

namespace Corvanta.Login;

/// <summary>
/// Selects the services of a login method from "CVLoginSettings" and logs in as a chain: the social service,
/// then the cloud service with that account (or a link of the two), then the inventory and the gamer
/// service. The method of the last successful login is stored and used again at the next start.
/// </summary>
public sealed class LoginManager
{
    public const string LaunchMethodPreference = "CVLMLaunchMethod";

    // The methods tried since the chain started from outside; a fallback back to one of them ends the chain.
    readonly HashSet<string> triedMethods = new(StringComparer.Ordinal);
    OnInitializeSucceeded<ISocialService>? waitingForSocial;

    internal LoginManager()
    {
    }

    public static LoginManager Instance => Module.Manager;

    /// <summary>A login chain is running.</summary>
    public static bool IsBusy => Module.IsBusy;

    /// <summary>Told when the logged-in profile may have changed.</summary>
    public static event ProfileUpdated ProfileUpdated
    {
        add => Module.ProfileUpdated += value;
        remove => Module.ProfileUpdated -= value;
    }

    /// <summary>The name of the method being tried.</summary>
    public string TrialMethod { get; private set; } = string.Empty;

    /// <summary>The method of the last successful login, or the launch method a first start stored; "" before either.</summary>
    public string LoginMethod
    {
        get => Preferences.GetString(LaunchMethodPreference);
        set => Preferences.SetString(LaunchMethodPreference, value);
    }

    static LoginManagerModule Module => Engine.Current.Module<LoginManagerModule>();

    /// <summary>Logs in with the stored method, or with the settings' launch method when the stored one is unknown.</summary>
    public void AutoLogin()
    {
        triedMethods.Clear();
        var settings = LoginSettings.Settings;
        if (settings is not null && settings.GetLoginMethod(LoginMethod) is null)
        {
            LoginMethod = settings.LaunchMethod;
        }

        Try(LoginMethod, settings);
    }

    public void Login(string methodName)
    {
        triedMethods.Clear();
        Try(methodName, LoginSettings.Settings);
    }

    /// <summary>Saves and empties the inventory and logs the social service out; the stored method stays.</summary>
    public void Logout()
    {
        Inventory.Disconnect();
        Inventory.Paused = true;
        SocialService.Logout();
        CallProfileUpdated();
    }

    /// <summary>Whether both methods exist, differ and name the same cloud service.</summary>
    public bool CanBeLinked(string? methodA, string? methodB)
    {
        if (methodA is null || methodB is null || methodA == methodB || LoginSettings.Settings is not { } settings)
        {
            return false;
        }

        var cloudA = settings.GetLoginMethod(methodA)?.GetService(ServiceKind.CloudService);
        var cloudB = settings.GetLoginMethod(methodB)?.GetService(ServiceKind.CloudService);
        return cloudA is not null && cloudB is not null && cloudA.ServiceName == cloudB.ServiceName;
    }

    /// <summary>Selects the method's services, logging out a social service it replaces, and starts the chain.</summary>
    public void LoginWithMethod(LoginServiceMethod? method)
    {
        if (method is null)
        {
            Log.Error("Login method not found!");
            return;
        }

        Inventory.Paused = true;
        Module.IsBusy = true;
        foreach (var entry in method.LoginServices)
        {
            if (entry.Service == ServiceKind.SocialService && SocialService.Current is { } social && social.ServiceName != entry.ServiceName)
            {
                social.Logout();
            }

            Select(entry, selectsNews: false);
        }

        LaunchLoginOperation();
    }

    /// <summary>Selects the method's services without logging anything out or in.</summary>
    public void SelectServices(LoginServiceMethod? method)
    {
        if (method is null)
        {
            return;
        }

        foreach (var entry in method.LoginServices)
        {
            Select(entry, selectsNews: true);
        }
    }

    internal void LaunchLoginOperation()
    {
        if (SocialService.Current is not { } social)
        {
            return;
        }

        if (social.IsInitialized)
        {
            LoginWithSocialService();
            return;
        }

        if (waitingForSocial is not null)
        {
            SocialService.InitializeSucceeded -= waitingForSocial;
        }

        waitingForSocial = service =>
        {
            if (service.ServiceName != SocialService.Current?.ServiceName)
            {
                return;
            }

            SocialService.InitializeSucceeded -= waitingForSocial;
            waitingForSocial = null;
            LoginWithSocialService();
        };
        SocialService.InitializeSucceeded += waitingForSocial;
    }

    internal void LoginWithSocialService() => SocialService.Login(_ =>
    {
        var lastLogin = SocialService.LastLogin;
        if (lastLogin.Length > 0
            && lastLogin != SocialService.Current?.ServiceName
            && CloudService.Current is { IsLoggedIn: true }
            && CanBeLinked(TrialMethod, LoginMethod))
        {
            LinkWithCloudService();
        }
        else
        {
            LoginWithCloudService();
        }
    }, HandleLoginFailed);

    internal void LoginWithCloudService()
    {
        if (CloudServiceOrLog() is not { } cloud)
        {
            return;
        }

        cloud.LoginWithSocialService(SocialService.Current!, _ => HandleLoginSucceeded(), HandleLoginFailed);
    }

    internal void LinkWithCloudService()
    {
        if (CloudServiceOrLog() is not { } cloud)
        {
            return;
        }

        cloud.LinkWithSocialService(SocialService.Current!, _ => Inventory.Connect(CloudService.Current), error =>
        {
            switch (error.ErrorCode)
            {
                case ServiceErrorCode.AccountAlreadyLinked:
                    HandleLoginSucceeded();
                    break;
                case ServiceErrorCode.LinkedAccountAlreadyClaimed or ServiceErrorCode.LinkedAccountNotSupported:
                    LoginWithCloudService();
                    break;
                default:
                    HandleLoginFailed(error);
                    break;
            }
        });
    }

    internal void HandleLoginSucceeded()
    {
        Log.Write("Login succeeded");
        LoginMethod = TrialMethod;
        SocialService.LastLogin = SocialService.Current?.ServiceName ?? string.Empty;
        Preferences.Save();
        Inventory.Connect(CloudService.Current);
        Inventory.Paused = false;
        CallProfileUpdated();
        Module.IsBusy = false;
        LoginToGamerService();
    }

    internal void HandleLoginFailed(ServiceError error)
    {
        Log.Write("Login failed with code: " + error.ErrorCode.ToName() + " error: " + error.ErrorMessage);
        var settings = LoginSettings.Settings;
        var method = settings?.GetLoginMethod(TrialMethod);
        if (method is not null && LoginMethod.Length == 0)
        {
            var fallback = method.FallbackMethod;
            if (fallback.Length > 0 && triedMethods.Contains(fallback))
            {
                Log.Write("Login fallback " + fallback + " was tried in this chain already; the chain stops.");
            }
            else if (fallback.Length > 0)
            {
                Try(fallback, settings);
            }
        }
        else
        {
            SelectServices(settings?.GetLoginMethod(LoginMethod));
            Inventory.Connect(null);
            Inventory.Paused = true;
            Module.IsBusy = false;
        }

        LoginToGamerService();
    }

    internal void LoginToGamerService()
    {
        if (GamerService.Current is not { } gamer || ReferenceEquals(gamer, SocialService.Current) || gamer.IsLoggedIn)
        {
            return;
        }

        gamer.Login(static _ => { }, static _ => { });
    }

    internal static void CallProfileUpdated() => Module.ProfileUpdated?.Invoke();

    void Try(string methodName, LoginSettings? settings)
    {
        TrialMethod = methodName;
        triedMethods.Add(methodName);
        LoginWithMethod(settings?.GetLoginMethod(methodName));
    }

    ICloudService? CloudServiceOrLog()
    {
        var cloud = CloudService.Current;
        if (cloud is null)
        {
            Log.Error("Cloud service not founded!");
        }

        return cloud;
    }

    static void Select(LoginService entry, bool selectsNews)
    {
        var name = entry.ServiceName;
        switch (entry.Service)
        {
            case ServiceKind.SocialService:
                BaseService<ISocialService>.SelectService(name);
                break;
            case ServiceKind.CloudService:
                BaseService<ICloudService>.SelectService(name);
                break;
            case ServiceKind.GamerService:
                BaseService<IGamerService>.SelectService(name);
                break;
            case ServiceKind.PromotionService:
                BaseService<IPromotionService>.SelectService(name);
                break;
            case ServiceKind.PurchaseService:
                BaseService<IPurchaseService>.SelectService(name);
                break;
            case ServiceKind.UserDataService:
                BaseService<IUserDataService>.SelectService(name);
                break;
            case ServiceKind.StatisticsService:
                BaseService<IStatisticsService>.SelectService(name);
                break;
            case ServiceKind.GameDataService:
                BaseService<IGameDataService>.SelectService(name);
                break;
            case ServiceKind.NewsService when selectsNews:
                BaseService<INewsService>.SelectService(name);
                break;
        }
    }
}
