using System.Text.Json.Serialization;

namespace Corvanta.Promotion;

/// <summary>The root of the downloaded promotion document.</summary>
public sealed class PromotionData
{
    /// <summary>Required, so that a document without it is refused rather than read as no promotions.</summary>
    [JsonRequired]
    public List<PromotionItem>? promos { get; set; } = [];
}
