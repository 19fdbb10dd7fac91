/*
 * Provides just enough of a cloud service for an inventory to be bound to a user: a profile
 * holding the given id, and state flags that are already true. InventoryFileBenchmarks passes
 * instances to Inventory.Connect. Account, purchase, currency and inventory requests throw, so a
 * benchmark that strays into one stops instead of timing a made-up answer.
 */
using Corvanta;
using Corvanta.Economy;
using Corvanta.Login;

namespace Gatewheel.Bench.Economy;

/// <summary>A cloud service that only names its user: the benchmarks bind an inventory to it and ask nothing else.</summary>
internal sealed class BenchCloud(string userId) : ICloudService
{
    /// <summary>
    /// Filled once at construction, so each read returns the same profile, with the id stored under
    /// the UserProfile.userId key.
    /// </summary>
    public UserProfile Profile { get; } = new() { [UserProfile.userId] = userId };

    public string ServiceName => "BenchCloud";

    /// <summary>
    /// The three flags are constant, so no initialisation or login has to come first.
    /// </summary>
    public bool IsReady => true;

    public bool IsInitialized => true;

    public bool IsLoggedIn => true;

    /// <summary>
    /// Returns quietly instead of throwing, so a caller may initialise the service; there is no
    /// state to set up.
    /// </summary>
    public void Initialize(Type type, IReadOnlyDictionary<string, string>? setup)
    {
    }

    /// <summary>
    /// The exception is thrown straight to the caller and neither callback runs, so a failure does
    /// not arrive through errorCallback. The requests below behave the same way.
    /// </summary>
    public void LoginWithSocialService(ISocialService socialService, Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback) => throw new NotSupportedException();

    public void LinkWithSocialService(ISocialService socialService, Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback) => throw new NotSupportedException();

    public void UnlinkWithSocialService(ISocialService socialService, Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback) => throw new NotSupportedException();

    public void SetDisplayName(string displayName, Action<string>? resultCallback, Action<ServiceError>? errorCallback) => throw new NotSupportedException();

    public void AddUsernamePassword(string Username, string Password, string Email, Action<string>? resultCallback, Action<ServiceError>? errorCallback) => throw new NotSupportedException();

    public void PurchaseItem(string itemId, string virtualCurrency, Action<PurchaseResult>? resultCallback, Action<ServiceError>? errorCallback) => throw new NotSupportedException();

    public void UnlockItem(string itemId, Action<PurchaseResult>? resultCallback, Action<ServiceError>? errorCallback) => throw new NotSupportedException();

    public void AddCurrency(string currency, int amount, Action<CloudUserCurrencyResult>? resultCallback, Action<ServiceError>? errorCallback) => throw new NotSupportedException();

    public void SubCurrency(string currency, int amount, Action<CloudUserCurrencyResult>? resultCallback, Action<ServiceError>? errorCallback) => throw new NotSupportedException();

    public void ConsumeItem(string itemId, int used, Action<CloudConsumeResult>? resultCallback, Action<ServiceError>? errorCallback) => throw new NotSupportedException();

    public void GetUserInventory(Action<CloudInventoryResult>? resultCallback, Action<ServiceError>? errorCallback) => throw new NotSupportedException();
}
