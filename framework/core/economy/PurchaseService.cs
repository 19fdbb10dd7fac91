/*
 * Forwards static purchase calls to whichever service Current holds at the time of the call.
 * Requests that take an error callback report a missing service through it, while the queries
 * answer with a neutral value: false, null or no callback at all. A false from IsItemOwned can
 * therefore mean "not owned" or "no service selected".
 */
namespace Corvanta.Economy;

/// <summary>The front of the selected purchase service; without one, requests fail with <see cref="ServiceErrorCode.ServiceNotAvailable"/>.</summary>
public sealed class PurchaseService : BaseService<IPurchaseService>
{
    public const string NotAvailableMessage = "Purchase service not available.";

    PurchaseService()
    {
    }

    public static bool IsBusy => Current?.IsBusy ?? false;

    public static void PurchaseItem(string itemId, Action<PurchaseResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        // The pattern reads Current once, so the null test and the call use the same service.
        if (Current is { } service)
        {
            service.PurchaseItem(itemId, resultCallback, errorCallback);
        }
        else
        {
            // Runs before PurchaseItem returns, so callers must be ready for the error inside
            // their own call.
            errorCallback?.Invoke(NotAvailable());
        }
    }

    public static void RestoreItems(Action<PurchaseResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        if (Current is { } service)
        {
            service.RestoreItems(resultCallback, errorCallback);
        }
        else
        {
            errorCallback?.Invoke(NotAvailable());
        }
    }

    public static ProductMetadata? GetItemMetadata(string itemId) => Current?.GetItemMetadata(itemId);

    public static bool IsItemOwned(string itemId) => Current?.IsItemOwned(itemId) ?? false;

    /// <summary>
    /// Without a service the callback is not called, so nothing should wait for it.
    /// </summary>
    public static void GetPurchasedItems(Action<CatalogItem>? itemCallback) => Current?.GetPurchasedItems(itemCallback);

    static ServiceError NotAvailable() => new(ServiceErrorCode.ServiceNotAvailable, NotAvailableMessage);
}
