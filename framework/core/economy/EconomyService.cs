using Platform;

namespace Corvanta.Economy;

/// <summary>
/// The front of the economy: the catalogs of the settings, the balances and data of the current inventory,
/// and buying, unlocking and restoring, whose outcomes it announces through four events. Without settings
/// the catalog accessors give empty results; without an inventory the pass-throughs give their defaults.
/// </summary>
public static partial class EconomyService
{
    public const string PurchaseServiceNotFound = "Purchase service not found!";
    public const string CloudServiceNotFound = "Cloud service not found!";

    /// <summary>The answer to a purchase or restore whose result came while no inventory was there to take it.</summary>
    public const string NoInventoryMessage = "No inventory is loaded to take the purchase.";

    public static bool CanMakePurchases => true;

    static Inventory? Inventory => Economy.Inventory.Current;

    public static Catalog[] GetCatalogs() => EconomySettings.Settings is { } settings ? [.. settings.catalogs] : [];

    /// <summary>The catalog of that name, else the default catalog.</summary>
    public static Catalog? GetCatalog(string? name) => EconomySettings.Settings?.FindCatalog(name ?? string.Empty);

    public static CatalogGroup? GetCatalogGroup(string name) => EconomySettings.Settings?.FindGroupWithName(name, string.Empty);

    public static CatalogItem? GetCatalogItem(string itemId) => EconomySettings.Settings?.FindItemWithItemId(itemId, string.Empty);

    public static CatalogItem[] GetAllItems() => EconomySettings.Settings?.GetCatalogItems(string.Empty) ?? [];

    /// <summary>The default catalog is always the active one.</summary>
    public static void SetActiveCatalog(string name)
    {
    }

    public static StoreItem? GetStore(string storeId) => null;

    public static StoreItem[]? GetStores() => null;

    public static bool HasCurrency(string currency) => Inventory?.HasCurrency(currency) ?? false;

    public static int GetCurrency(string currency) => Inventory?.GetCurrency(currency) ?? 0;

    public static void SetCurrency(string currency, int amount) => Inventory?.SetCurrency(currency, amount);

    public static void AddCurrency(string currency, int amount) => Inventory?.AddCurrency(currency, amount);

    public static void SubCurrency(string currency, int amount) => Inventory?.SubCurrency(currency, amount);

    public static int GetVirtualGood(string vgood) => Inventory?.GetCurrency(vgood) ?? 0;

    public static void SetVirtualGood(string vgood, int amount) => Inventory?.SetCurrency(vgood, Clamp(vgood, amount));

    public static void AddVirtualGood(string vgood, int amount)
    {
        if (Inventory is { } inventory)
        {
            var balance = inventory.GetCurrency(vgood);
            inventory.AddCurrency(vgood, Clamp(vgood, balance + amount) - balance);
        }
    }

    public static void SubVirtualGood(string vgood, int amount)
    {
        if (Inventory is { } inventory)
        {
            var balance = inventory.GetCurrency(vgood);
            inventory.SubCurrency(vgood, balance - Clamp(vgood, balance - amount));
        }
    }

    public static int GetItem(string itemId) => Inventory?.GetItem(itemId) ?? 0;

    public static bool HasItem(string itemId) => GetItem(itemId) > 0;

    public static int GetGameDataInt(string key, int defaultValue) => Inventory?.GetGameDataInt(key, defaultValue) ?? defaultValue;

    public static string GetGameDataString(string key, string defaultValue) => Inventory?.GetGameDataString(key, defaultValue) ?? defaultValue;

    public static float GetGameDataSingle(string key, float defaultValue) => Inventory?.GetGameDataSingle(key, defaultValue) ?? defaultValue;

    public static int GetUserDataInt(string key, int defaultValue) => Inventory?.GetUserDataInt(key, defaultValue) ?? defaultValue;

    public static string GetUserDataString(string key, string defaultValue) => Inventory?.GetUserDataString(key, defaultValue) ?? defaultValue;

    public static float GetUserDataSingle(string key, float defaultValue) => Inventory?.GetUserDataSingle(key, defaultValue) ?? defaultValue;

    public static void SetUserData(string key, int value) => Inventory?.SetUserData(key, value);

    public static void SetUserData(string key, float value) => Inventory?.SetUserData(key, value);

    public static void SetUserData(string key, string value) => Inventory?.SetUserData(key, value);

    public static int GetStatistic(string key, int defaultValue) => Inventory?.GetStatistic(key, defaultValue) ?? defaultValue;

    public static void SetStatistic(string key, int value) => Inventory?.SetStatistic(key, value);

    public static void AddStatistic(string key, int amount) => Inventory?.AddStatistic(key, amount);

    public static void SubStatistic(string key, int amount) => Inventory?.SubStatistic(key, amount);

    public static void CheckRewardStates() => Inventory?.CheckRewardStates();

    public static bool HasReward(string InstallId) => Inventory?.HasReward(InstallId) ?? false;

    public static bool HasRewarded(string InstallId) => Inventory?.HasRewarded(InstallId) ?? false;

    /// <summary>Owned by its purchase type: a free item always, a non-consumable when counted here or in the store's record, others never.</summary>
    public static bool IsItemOwned(string itemId)
    {
        if (Inventory is not { } inventory || GetCatalogItem(itemId) is not { } item)
        {
            return false;
        }

        return item.PurchaseType switch
        {
            PurchaseType.NonConsumable => inventory.GetItem(itemId) > 0 || PurchaseService.IsItemOwned(itemId),
            PurchaseType.Free => true,
            _ => false,
        };
    }

    /// <summary>
    /// Buys with real money ("RM") through the purchase service, or with a virtual currency through the cloud
    /// service, which charges the price. A confirmed purchase is applied to the inventory before the caller
    /// and then the handlers hear of it; a failure changes nothing.
    /// </summary>
    public static void PurchaseItem(string itemId, string currency, Action<PurchaseResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        Log.Write("Economy.PurchaseItem(" + itemId + ") with currency: " + currency);
        var purchase = new PendingPurchase(itemId, currency, resultCallback, errorCallback);
        if (currency == CatalogItem.RealMoney)
        {
            if (PurchaseService.Current is { } store)
            {
                store.PurchaseItem(itemId, purchase.Succeeded, purchase.Failed);
            }
            else
            {
                purchase.Failed(new ServiceError(ServiceErrorCode.ServiceNotAvailable, PurchaseServiceNotFound));
            }
        }
        else if (CloudService.Current is { } cloud)
        {
            cloud.PurchaseItem(itemId, currency, purchase.Succeeded, purchase.Failed);
        }
        else
        {
            purchase.Failed(new ServiceError(ServiceErrorCode.ServiceNotAvailable, CloudServiceNotFound));
        }
    }

    /// <summary>Unlocks through the cloud service; the inventory is not changed by the unlock itself.</summary>
    public static void UnlockItem(string itemId, Action<PurchaseResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        void Failed(ServiceError error)
        {
            errorCallback?.Invoke(error);
            Module.UnlockFailed?.Invoke(GetCatalogItem(itemId), error);
        }

        void Succeeded(PurchaseResult result)
        {
            resultCallback?.Invoke(result);
            Module.UnlockSucceeded?.Invoke(GetCatalogItem(itemId));
        }

        if (CloudService.Current is { } cloud)
        {
            cloud.UnlockItem(itemId, Succeeded, Failed);
        }
        else
        {
            Failed(new ServiceError(ServiceErrorCode.ServiceNotAvailable, CloudServiceNotFound));
        }
    }

    /// <summary>
    /// Restores the store's purchases: each reported item is owned once and announced, the inventory is saved
    /// once, then the caller hears of it. Errors reach only the caller.
    /// </summary>
    public static void RestoreItems(Action<PurchaseResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        void Restored(PurchaseResult result)
        {
            if (Inventory is not { } inventory)
            {
                errorCallback?.Invoke(new ServiceError(ServiceErrorCode.NotLoggedIn, NoInventoryMessage));
                return;
            }

            if (result.PurchaseData is { } items)
            {
                foreach (var item in items)
                {
                    inventory.RestoreItem(item.ItemId, item.Count);
                    Module.PurchaseSucceeded?.Invoke(GetCatalogItem(item.ItemId));
                }
            }

            inventory.SaveState(inventory.Id);
            resultCallback?.Invoke(result);
        }

        PurchaseService.RestoreItems(Restored, errorCallback);
    }

    public static void GetPurchasedItems(Action<CatalogItem>? itemCallback) => PurchaseService.GetPurchasedItems(itemCallback);

    static int Clamp(string vgood, int value)
    {
        if (EconomySettings.Settings?.GetVirtualGood(vgood) is not { ClampValue: true } good)
        {
            return value;
        }

        return value < good.MinValue ? good.MinValue : value > good.MaxValue ? good.MaxValue : value;
    }

    /// <summary>One purchase under way: what completes it when the service answers.</summary>
    sealed class PendingPurchase(string itemId, string currency, Action<PurchaseResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        public void Succeeded(PurchaseResult result)
        {
            if (Inventory is not { } inventory)
            {
                Failed(new ServiceError(ServiceErrorCode.NotLoggedIn, NoInventoryMessage));
                return;
            }

            inventory.FinishPurchaseItem(itemId, currency);
            resultCallback?.Invoke(result);
            Module.PurchaseSucceeded?.Invoke(GetCatalogItem(itemId));
        }

        public void Failed(ServiceError error)
        {
            errorCallback?.Invoke(error);
            Module.PurchaseFailed?.Invoke(GetCatalogItem(itemId), error);
        }
    }
}
