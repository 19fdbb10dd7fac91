namespace Corvanta.Promotion;

/// <summary>The designer's promotions, the settings asset "CVPromotionSettings".</summary>
public sealed class PromotionSettings
{
    public const string AssetName = "CVPromotionSettings";

    public List<PromotionItem> promos { get; set; } = [];
}
