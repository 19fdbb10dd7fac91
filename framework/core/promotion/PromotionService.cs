using Corvanta.Economy;

namespace Corvanta.Promotion;

/// <summary>The promotion facade: forwards to the selected promotion service and starts reward claims.</summary>
public sealed class PromotionService : BaseService<IPromotionService>
{
    PromotionService()
    {
    }

    public static int Count => Current?.Count ?? 0;

    public static void LoadPromotions(SoftwareStore store, Action<PromotionResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        if (Current is { } service)
        {
            service.LoadPromotions(store, resultCallback, errorCallback);
            return;
        }

        errorCallback?.Invoke(new ServiceError(ServiceErrorCode.ServiceNotAvailable, "Promotion service not foud or not selected."));
    }

    public static PromotionItem? GetPromotionItem(int index) => Current?.GetPromotionItem(index);

    public static PromotionItem[] GetPromotionItems(PromotionItemType type) => Current?.GetPromotionItems(type) ?? [];

    /// <summary>Records the claim of the item's reward with the current inventory, which refuses a second claim for the same app.</summary>
    public static void ClaimReward(PromotionItem promoItem)
    {
        ArgumentNullException.ThrowIfNull(promoItem);
        Inventory.Current?.ClaimReward(promoItem.Name, promoItem.InstallId, promoItem.Currency, promoItem.Amount);
    }
}
