using Corvanta.Economy;
using Corvanta.Promotion;

namespace Corvanta.Login;

/// <summary>The promotion side: the designer's promotions of "CVPromotionSettings", picked anew at every load.</summary>
public sealed partial class StorageService : IPromotionService
{
    internal readonly PromotionList promoItems = new();

    public int Count => promoItems.Count;

    /// <summary>Answers inside the call and never fails.</summary>
    public void LoadPromotions(SoftwareStore store, Action<PromotionResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        promoItems.Fill(PromotionSettings.Settings?.promos, store);
        resultCallback?.Invoke(promoItems.Result());
    }

    public PromotionItem? GetPromotionItem(int index) => promoItems.Get(index);

    public PromotionItem[] GetPromotionItems(PromotionItemType type) => promoItems.OfType(type);
}
