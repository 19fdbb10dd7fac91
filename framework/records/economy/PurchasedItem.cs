namespace Corvanta.Economy;

/// <summary>One item a purchase or a restore delivered.</summary>
public sealed class PurchasedItem
{
    public string ItemId { get; set; } = string.Empty;

    public string StoreId { get; set; } = string.Empty;

    public int Count { get; set; }

    /// <summary>The name of the item's <see cref="Economy.PurchaseType"/>, e.g. "Consumable".</summary>
    public string PurchaseType { get; set; } = string.Empty;
}
