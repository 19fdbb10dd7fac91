using Corvanta.Economy;

namespace Corvanta.Promotion;

/// <summary>One promoted app: its store, how it is shown and the reward for installing it.</summary>
public sealed class PromotionItem
{
    public bool Active { get; set; } = true;

    /// <summary>The promoted app's name; also the title of its reward.</summary>
    public string Name { get; set; } = string.Empty;

    public string Description { get; set; } = string.Empty;

    public string Placement { get; set; } = string.Empty;

    /// <summary>The store this promotion belongs to; loading keeps only the items of the requested store.</summary>
    public SoftwareStore Store { get; set; } = SoftwareStore.None;

    public PromotionItemType Type { get; set; } = PromotionItemType.RewardedIcon;

    public PromotionItemOrientation Orientation { get; set; } = PromotionItemOrientation.Landscape;

    /// <summary>The app's id in its store.</summary>
    public string StoreId { get; set; } = string.Empty;

    /// <summary>The app's package name: detects the installation and keys its reward.</summary>
    public string InstallId { get; set; } = string.Empty;

    public string IconUrl { get; set; } = string.Empty;

    /// <summary>The currency id of the reward.</summary>
    public string Currency { get; set; } = string.Empty;

    public int Amount { get; set; }

    public string Secret { get; set; } = string.Empty;

    /// <summary>Tells false at once when the item has no icon address; the panels download icons themselves.</summary>
    public void LoadIcon(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (IconUrl.Length == 0)
        {
            callback(false);
        }
    }
}
