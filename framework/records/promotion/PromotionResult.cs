namespace Corvanta.Promotion;

/// <summary>The answer of a promotion load: a copy of the service's promotions at that moment.</summary>
public sealed record PromotionResult(PromotionItem[] promos);
