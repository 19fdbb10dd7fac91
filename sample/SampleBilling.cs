using System.Globalization;
using Corvanta;
using Corvanta.Economy;

namespace Gatewheel.Sample;

/// <summary>
/// The sample's stand-in for an app store's billing: it prices each real-money item from its price tag in
/// cents, confirms every purchase at once and restores what it sold in this run.
/// </summary>
internal sealed class SampleBilling : IPurchaseService
{
    readonly List<string> sold = new();

    public string ServiceName => "SampleBilling";

    public bool IsReady => true;

    public bool IsInitialized => true;

    public bool IsLoggedIn => true;

    public bool IsBusy => false;

    public void Initialize(Type type, IReadOnlyDictionary<string, string>? setup)
    {
    }

    /// <summary>Gives every real-money item of the settings its store data, as a store would before the store screen opens.</summary>
    public static void FillMetadata(EconomySettings settings)
    {
        foreach (var item in settings.GetCatalogItems(string.Empty))
        {
            if (item.CanBePurchasedWithRealMoney())
            {
                var price = item.GetPriceValue(CatalogItem.RealMoney) / 100m;
                var text = "$" + price.ToString("0.00", CultureInfo.InvariantCulture);
                item.Metadata = new ProductMetadata(text, item.Title + " (Gatewheel Sample)", item.Description, "USD", price);
            }
        }
    }

    public ProductMetadata? GetItemMetadata(string itemId) => EconomyService.GetCatalogItem(itemId)?.Metadata;

    public void PurchaseItem(string itemId, Action<PurchaseResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        sold.Add(itemId);
        resultCallback?.Invoke(new PurchaseResult { PurchaseData = [new PurchasedItem { ItemId = itemId, Count = 1 }] });
    }

    public void RestoreItems(Action<PurchaseResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        resultCallback?.Invoke(new PurchaseResult { PurchaseData = sold.ConvertAll(id => new PurchasedItem { ItemId = id, Count = 1 }) });

    public bool IsItemOwned(string itemId) => sold.Contains(itemId);

    public void GetPurchasedItems(Action<CatalogItem>? itemCallback)
    {
        foreach (var id in sold)
        {
            if (EconomyService.GetCatalogItem(id) is { } item)
            {
                itemCallback?.Invoke(item);
            }
        }
    }
}
