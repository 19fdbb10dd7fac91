namespace Corvanta.Economy;

/// <summary>One thing a purchase delivers: an amount of a currency or a good, or a catalog item.</summary>
public sealed class BundleItem
{
    public BundleItem(BundleItemType type)
    {
        Type = type;
    }

    public BundleItemType Type { get; set; }

    /// <summary>A currency id, a virtual good id or a catalog item id.</summary>
    public string ItemId { get; set; } = string.Empty;

    public int Quantity { get; set; }
}
