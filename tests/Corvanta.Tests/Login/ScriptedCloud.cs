using Corvanta.Economy;
using Corvanta.Login;
using Platform;

namespace Corvanta.Tests.Login;

/// <summary>
/// A cloud service component whose login and link answer as the test says; it takes the social account's
/// user id and writes every login and link to a shared journal. Inventory reads get no answer.
/// </summary>
internal sealed class ScriptedCloud(string name, List<string> journal) : Component, IFixedAccountCloud
{
    bool isInitialized;

    /// <summary>The error the login answers with; none for success.</summary>
    public ServiceErrorCode? LoginFailsWith { get; set; }

    /// <summary>The error the link answers with; none for success.</summary>
    public ServiceErrorCode? LinkFailsWith { get; set; }

    public bool LoggedIn { get; set; }

    public string ServiceName => name;

    public bool IsReady => LoggedIn;

    public bool IsInitialized => isInitialized;

    public bool IsLoggedIn => LoggedIn;

    public UserProfile Profile { get; private set; } = new();

    public void Initialize(Type type, IReadOnlyDictionary<string, string>? setup)
    {
        if (!isInitialized)
        {
            isInitialized = true;
            CloudService.CallInitializeSucceeded(this);
        }
    }

    public void LoginWithSocialService(ISocialService socialService, Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        journal.Add(name + " login " + socialService.ServiceName);
        if (LoginFailsWith is { } code)
        {
            errorCallback?.Invoke(new ServiceError(code, name + " refuses"));
            return;
        }

        Profile = new UserProfile { [UserProfile.userId] = socialService.Profile[UserProfile.userId] };
        LoggedIn = true;
        CloudService.LastLogin = name;
        resultCallback?.Invoke(new LoginResult(Profile));
    }

    public void LinkWithSocialService(ISocialService socialService, Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        journal.Add(name + " link " + socialService.ServiceName);
        if (LinkFailsWith is { } code)
        {
            errorCallback?.Invoke(new ServiceError(code, name + " cannot link"));
        }
        else
        {
            resultCallback?.Invoke(new LoginResult(null));
        }
    }

    public void GetUserInventory(Action<CloudInventoryResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
    }

    public void PurchaseItem(string itemId, string virtualCurrency, Action<PurchaseResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        throw new NotSupportedException();

    public void UnlockItem(string itemId, Action<PurchaseResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        throw new NotSupportedException();

    public void AddCurrency(string currency, int amount, Action<CloudUserCurrencyResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        throw new NotSupportedException();

    public void SubCurrency(string currency, int amount, Action<CloudUserCurrencyResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        throw new NotSupportedException();

    public void ConsumeItem(string itemId, int used, Action<CloudConsumeResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        throw new NotSupportedException();
}
