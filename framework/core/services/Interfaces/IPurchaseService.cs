using Corvanta.Economy;

namespace Corvanta;

/// <summary>Purchases with real money through an app store's billing.</summary>
public interface IPurchaseService : IBaseService
{
    bool IsBusy { get; }

    ProductMetadata? GetItemMetadata(string itemId);

    void PurchaseItem(string itemId, Action<PurchaseResult>? resultCallback, Action<ServiceError>? errorCallback);

    void RestoreItems(Action<PurchaseResult>? resultCallback, Action<ServiceError>? errorCallback);

    bool IsItemOwned(string itemId);

    void GetPurchasedItems(Action<CatalogItem>? itemCallback);
}
