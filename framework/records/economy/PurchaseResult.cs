namespace Corvanta.Economy;

/// <summary>The answer of a purchase, an unlock or a restore.</summary>
public sealed class PurchaseResult
{
    /// <summary>The delivered items in order; none until the producer of the result sets it.</summary>
    public IReadOnlyList<PurchasedItem>? PurchaseData { get; set; }
}
