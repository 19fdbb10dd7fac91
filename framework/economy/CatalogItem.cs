using Platform;

namespace Corvanta.Economy;

/// <summary>One thing the player can buy or unlock (designer data).</summary>
public sealed class CatalogItem
{
    /// <summary>Unique within a catalog.</summary>
    public string ItemId { get; set; } = string.Empty;

    /// <summary>The item's icon, or none.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>A localization key or text.</summary>
    public string Title { get; set; } = string.Empty;

    /// <summary>A localization key or text.</summary>
    public string Description { get; set; } = string.Empty;

    public string ItemClass { get; set; } = string.Empty;

    public string Parent { get; set; } = string.Empty;

    public bool Fetch { get; set; }

    /// <summary>The count a new inventory starts with.</summary>
    public int InitialCount { get; set; }

    public PurchaseType PurchaseType { get; set; } = PurchaseType.Free;

    /// <summary>The store's product data, filled by the purchase service that talks to the store.</summary>
    public ProductMetadata? Metadata { get; set; }
}
