using Corvanta.Economy;
using Corvanta.Promotion;
using Platform;

namespace Corvanta.Login;

/// <summary>
/// The cloud service that keeps no remote state: it logs in with the player's social account and answers
/// balance, purchase and consumption requests at once from the current inventory and the economy settings,
/// changing neither; the inventory and the economy service apply what it confirms.
/// </summary>
public sealed partial class StorageService : Component, ICloudService, IValidationService
{
    public const string ServiceId = "StorageService";

    bool isReady;
    bool isInitialized;
    UserProfile cloudProfile = new();

    public string ServiceName => ServiceId;

    /// <summary>A social account is logged in.</summary>
    public bool IsReady => isReady;

    public bool IsInitialized => isInitialized;

    /// <summary>True from initialisation on, whether or not a login happened.</summary>
    public bool IsLoggedIn => isInitialized;

    public UserProfile Profile => cloudProfile;

    public void Initialize(Type type, IReadOnlyDictionary<string, string>? setup)
    {
        if (isInitialized)
        {
            return;
        }

        isInitialized = true;
        CloudService.CallInitializeSucceeded(this);
        PromotionService.CallInitializeSucceeded(this);
    }

    public void LoginWithSocialService(ISocialService socialService, Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        ArgumentNullException.ThrowIfNull(socialService);
        if (!socialService.IsReady)
        {
            isReady = false;
            errorCallback?.Invoke(new ServiceError(ServiceErrorCode.ServiceNotReady, "Social service not ready!"));
            return;
        }

        if (resultCallback is null)
        {
            return;
        }

        cloudProfile = new UserProfile
        {
            [UserProfile.userId] = socialService.Profile[UserProfile.userId],
            [UserProfile.name] = socialService.Profile[UserProfile.name],
        };
        isReady = true;
        CloudService.LastLogin = ServiceId;
        resultCallback(new LoginResult(cloudProfile));
    }

    public void LinkWithSocialService(ISocialService socialService, Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        ArgumentNullException.ThrowIfNull(socialService);
        if (socialService.IsReady)
        {
            resultCallback?.Invoke(new LoginResult(null));
        }
        else
        {
            errorCallback?.Invoke(new ServiceError(ServiceErrorCode.Unknown, "Social service not ready!"));
        }
    }

    public void UnlinkWithSocialService(ISocialService socialService, Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
    }

    /// <exception cref="NotImplementedException">Always: this service keeps no accounts.</exception>
    public void SetDisplayName(string displayName, Action<string>? resultCallback, Action<ServiceError>? errorCallback) =>
        throw new NotImplementedException("StorageService keeps no display names.");

    /// <exception cref="NotImplementedException">Always: this service keeps no accounts.</exception>
    public void AddUsernamePassword(string Username, string Password, string Email, Action<string>? resultCallback, Action<ServiceError>? errorCallback) =>
        throw new NotImplementedException("StorageService keeps no user names or passwords.");

    public void AddCurrency(string currency, int amount, Action<CloudUserCurrencyResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        AnswerCurrency(currency, amount, resultCallback, errorCallback);

    public void SubCurrency(string currency, int amount, Action<CloudUserCurrencyResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        AnswerCurrency(currency, -amount, resultCallback, errorCallback);

    /// <summary>Confirms a purchase the balance covers, with the catalog items of its bundle; nothing changes here.</summary>
    public void PurchaseItem(string itemId, string virtualCurrency, Action<PurchaseResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        Log.Write("StorageService.PurchaseItem(" + itemId + ")");
        if (Inventory.Current is not { } inventory)
        {
            errorCallback?.Invoke(new ServiceError(ServiceErrorCode.ServiceNotReady, "Inventory not selected."));
            return;
        }

        if (EconomySettings.Settings is not { } settings || settings.FindItemWithItemId(itemId, string.Empty) is not { } item)
        {
            errorCallback?.Invoke(new ServiceError(ServiceErrorCode.ItemNotFound, "Item not found."));
            return;
        }

        if (inventory.GetCurrency(virtualCurrency) < item.GetPriceValue(virtualCurrency))
        {
            errorCallback?.Invoke(new ServiceError(ServiceErrorCode.InsufficientFunds, "Not enough funds."));
            return;
        }

        var purchases = new List<PurchasedItem>();
        BundleToInventory(settings, item.BundleItems, purchases);
        resultCallback?.Invoke(new PurchaseResult { PurchaseData = purchases });
    }

    public void UnlockItem(string itemId, Action<PurchaseResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        errorCallback?.Invoke(new ServiceError(ServiceErrorCode.Unknown, "Method not defined."));

    /// <summary>Confirms uses the owned count covers; without an inventory nothing answers.</summary>
    public void ConsumeItem(string itemId, int used, Action<CloudConsumeResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        if (Inventory.Current is not { } inventory)
        {
            return;
        }

        var balance = inventory.GetItem(itemId);
        if (balance < used)
        {
            errorCallback?.Invoke(new ServiceError(ServiceErrorCode.Unknown, "Invalid paramameters. (Used more than balance is)"));
            return;
        }

        resultCallback?.Invoke(new CloudConsumeResult(itemId, balance - used));
    }

    public void GetUserInventory(Action<CloudInventoryResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        errorCallback?.Invoke(new ServiceError(ServiceErrorCode.Unknown, "Method not defined."));

    /// <summary>Accepts any complete data set: it checks that the fields are there, not what they hold.</summary>
    public void Validate(IReadOnlyDictionary<string, string> data, Action<ValidationResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        ArgumentNullException.ThrowIfNull(data);
        var transactionId = Field(data, "TransactionId");
        var itemId = Field(data, "ItemId");
        if (transactionId.Length == 0 || itemId.Length == 0 || Field(data, "CurrencyCode").Length == 0 || Field(data, "Payload").Length == 0)
        {
            errorCallback?.Invoke(new ServiceError(ServiceErrorCode.ValidationError, "Invalid parameters"));
            return;
        }

        resultCallback?.Invoke(new ValidationResult(transactionId, itemId));
    }

    void AnswerCurrency(string currency, int change, Action<CloudUserCurrencyResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        if (Inventory.Current is not { } inventory)
        {
            errorCallback?.Invoke(new ServiceError(ServiceErrorCode.Unknown, "Local inventory not found!"));
            return;
        }

        resultCallback?.Invoke(new CloudUserCurrencyResult(inventory.Id, currency, change, inventory.GetCurrency(currency)));
    }

    /// <summary>The catalog items of a bundle, in bundle order; currencies, goods, tables and ids outside the catalog are not listed.</summary>
    static void BundleToInventory(EconomySettings settings, List<BundleItem>? items, List<PurchasedItem> purchases)
    {
        if (items is null)
        {
            return;
        }

        foreach (var entry in items)
        {
            if (entry.Type != BundleItemType.Item || settings.FindItemWithItemId(entry.ItemId, string.Empty) is not { } item)
            {
                continue;
            }

            purchases.Add(new PurchasedItem
            {
                ItemId = item.ItemId,
                StoreId = item.GetStoreId(settings.Store) ?? string.Empty,
                Count = entry.Quantity,
                PurchaseType = item.PurchaseType.ToString(),
            });
        }
    }

    static string Field(IReadOnlyDictionary<string, string> data, string key) => data.TryGetValue(key, out var value) ? value ?? string.Empty : string.Empty;
}
