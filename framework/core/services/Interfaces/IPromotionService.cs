using Corvanta.Economy;
using Corvanta.Promotion;

namespace Corvanta;

/// <summary>The promotions of other apps in one app store.</summary>
public interface IPromotionService : IBaseService
{
    void LoadPromotions(SoftwareStore store, Action<PromotionResult>? resultCallback, Action<ServiceError>? errorCallback);

    int Count { get; }

    PromotionItem? GetPromotionItem(int index);

    PromotionItem[] GetPromotionItems(PromotionItemType type);
}
