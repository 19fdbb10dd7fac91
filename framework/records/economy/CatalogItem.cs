using System.Text.Json.Serialization;

namespace Corvanta.Economy;

/// <summary>One thing the player can buy or unlock (designer data) and the lookups on its prices and store entries.</summary>
public sealed class CatalogItem
{
    /// <summary>The currency code of a price paid with real money through an app store.</summary>
    public const string RealMoney = "RM";

    /// <summary>The price every item is given in store exports, with a point as the decimal separator.</summary>
    public const string StorePrice = "0.99";

    /// <summary>Unique within a catalog.</summary>
    public string ItemId { get; set; } = string.Empty;

    /// <summary>The resource name of the item's icon, or none.</summary>
    [JsonPropertyName("Sprite")]
    public string? SpriteName { get; set; }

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

    /// <summary>One price per currency.</summary>
    public List<PriceTag> Prices { get; set; } = [];

    /// <summary>At most one entry per store.</summary>
    public List<StoreSpecificData> StoreDatas { get; set; } = [];

    public List<ItemAttribute> Attributes { get; set; } = [];

    /// <summary>What a purchase delivers.</summary>
    public List<BundleItem> BundleItems { get; set; } = [];

    /// <summary>The store's product data, filled by the purchase service that talks to the store.</summary>
    public ProductMetadata? Metadata { get; set; }

    public string GetStorePrice() => StorePrice;

    public bool CanBePurchasedWithRealMoney() => FindPrice(RealMoney) is not null;

    public bool CanBePurchasedWithCurrency(string currency) => !string.IsNullOrEmpty(currency) && FindPrice(currency) is not null;

    /// <summary>The price in that currency; 0 when the item has none.</summary>
    public int GetPriceValue(string currency) => FindPrice(currency)?.Price ?? 0;

    /// <summary>The currencies the item is priced in, in order.</summary>
    public string[] GetPriceCurrencyCodes()
    {
        var list = new List<string>(Prices.Count);
        foreach (var tag in Prices)
        {
            if (!string.IsNullOrEmpty(tag.Currency))
            {
                list.Add(tag.Currency);
            }
        }

        return [.. list];
    }

    /// <summary>The item's product id in that store; none when it has no entry for the store.</summary>
    public string? GetStoreId(SoftwareStore store) => GetStoreData(store)?.StoreId;

    public StoreSpecificData? GetStoreData(SoftwareStore store)
    {
        foreach (var data in StoreDatas)
        {
            if (data.Store == store)
            {
                return data;
            }
        }

        return null;
    }

    public bool HasStoreData(SoftwareStore store) => GetStoreData(store) is not null;

    /// <summary>The item's kind in the Amazon store's catalog; free items count as consumables.</summary>
    public string AmazonType() => PurchaseType switch
    {
        PurchaseType.Subscription => "SUBSCRIPTION",
        PurchaseType.NonConsumable => "ENTITLED",
        _ => "CONSUMABLE",
    };

    /// <summary>The item's price tag in that currency, or none.</summary>
    public PriceTag? FindPrice(string currency)
    {
        foreach (var tag in Prices)
        {
            if (tag.Currency == currency)
            {
                return tag;
            }
        }

        return null;
    }
}
