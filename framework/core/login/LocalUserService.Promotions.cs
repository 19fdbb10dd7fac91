using Corvanta.Economy;
using Corvanta.Promotion;

namespace Corvanta.Login;

/// <summary>
/// The promotion side: the promotions of one store, downloaded from <see cref="PromotionUrl"/> while none
/// are held, and answered from memory once some are.
/// </summary>
public sealed partial class LocalUserService : IPromotionService
{
    internal readonly PromotionList promotionItems = new();

    /// <summary>The web address of the promotion document.</summary>
    public string PromotionUrl { get; set; } = string.Empty;

    public int Count => promotionItems.Count;

    public void LoadPromotions(SoftwareStore store, Action<PromotionResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        PromotionDownload.Load(this, PromotionUrl, promotionItems, store, resultCallback, errorCallback);

    public PromotionItem? GetPromotionItem(int index) => promotionItems.Get(index);

    public PromotionItem[] GetPromotionItems(PromotionItemType type) => promotionItems.OfType(type);
}
