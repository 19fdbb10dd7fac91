using Corvanta.Economy;
using Corvanta.Login;

namespace Corvanta;

/// <summary>The cloud account: login through a social service, currencies, purchases and the user's inventory.</summary>
public interface ICloudService : IBaseService
{
    UserProfile Profile { get; }

    void LoginWithSocialService(ISocialService socialService, Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback);

    void LinkWithSocialService(ISocialService socialService, Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback);

    void UnlinkWithSocialService(ISocialService socialService, Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback);

    void SetDisplayName(string displayName, Action<string>? resultCallback, Action<ServiceError>? errorCallback);

    void AddUsernamePassword(string Username, string Password, string Email, Action<string>? resultCallback, Action<ServiceError>? errorCallback);

    void PurchaseItem(string itemId, string virtualCurrency, Action<PurchaseResult>? resultCallback, Action<ServiceError>? errorCallback);

    void UnlockItem(string itemId, Action<PurchaseResult>? resultCallback, Action<ServiceError>? errorCallback);

    void AddCurrency(string currency, int amount, Action<CloudUserCurrencyResult>? resultCallback, Action<ServiceError>? errorCallback);

    void SubCurrency(string currency, int amount, Action<CloudUserCurrencyResult>? resultCallback, Action<ServiceError>? errorCallback);

    void ConsumeItem(string itemId, int used, Action<CloudConsumeResult>? resultCallback, Action<ServiceError>? errorCallback);

    void GetUserInventory(Action<CloudInventoryResult>? resultCallback, Action<ServiceError>? errorCallback);
}
