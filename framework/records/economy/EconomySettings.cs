using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Corvanta.Economy;

/// <summary>
/// The game's economy as designer data: currencies, goods, statistics, data definitions, store setups and
/// catalogs, read from the settings asset "CVEconomySettings" on first use. A catalog name that no catalog
/// bears selects the first (default) catalog.
/// </summary>
public sealed class EconomySettings
{
    public const string AssetName = "CVEconomySettings";

    /// <summary>The placeholder icon of every item in the Amazon catalog text.</summary>
    public const string AmazonIconUrl = "https://example.com/image.jpg";

    static readonly string[] AmazonCountries = ["BR", "DE", "AU", "IN", "JP", "CN", "IT", "GB", "FR", "ES", "CA", "US"];

    public SoftwareStore Store { get; set; } = SoftwareStore.None;

    public bool UseSimulator { get; set; }

    public SoftwareStore SimulatorStore { get; set; } = SoftwareStore.None;

    public List<VirtualCurrency> currencies { get; set; } = [];

    public List<VirtualGood> virtualGoods { get; set; } = [];

    public List<GameStatistic> statistics { get; set; } = [];

    public List<GameDataValue> gamedata { get; set; } = [];

    public List<UserDataValue> userdata { get; set; } = [];

    public List<StoreSetup> stores { get; set; } = [];

    /// <summary>The first catalog is the default catalog.</summary>
    public List<Catalog> catalogs { get; set; } = [];

    public int activeCatalog { get; set; }

    /// <summary>What makes settings read from the asset unusable (an empty list entry), or none when they are whole.</summary>
    public string? Fault()
    {
        const string Empty = "a list entry is empty";
        if (currencies.Contains(null!) || virtualGoods.Contains(null!) || statistics.Contains(null!) || gamedata.Contains(null!)
            || userdata.Contains(null!) || stores.Contains(null!) || catalogs.Contains(null!))
        {
            return Empty;
        }

        foreach (var catalog in catalogs)
        {
            if (catalog.groups.Contains(null!))
            {
                return Empty;
            }

            foreach (var group in catalog.groups)
            {
                foreach (var item in group.items)
                {
                    if (item is null || item.Prices.Contains(null!) || item.StoreDatas.Contains(null!) || item.Attributes.Contains(null!) || item.BundleItems.Contains(null!))
                    {
                        return Empty;
                    }
                }
            }
        }

        return null;
    }

    public static bool IsPurchasableInStore(PurchaseType type) => type != PurchaseType.Free;

    /// <summary>The setup of the store this build sells through.</summary>
    public StoreSetup? GetStoreSetup()
    {
        foreach (var setup in stores)
        {
            if (setup.Store == Store)
            {
                return setup;
            }
        }

        return null;
    }

    /// <summary>The item's product id in this build's store: "" when there is no such item, none when it has no entry for the store.</summary>
    public string? ItemIdToStoreId(string itemId) =>
        FindItemWithItemId(itemId, string.Empty) is { } item ? item.GetStoreId(Store) : string.Empty;

    /// <summary>The id of the item with that product id in any store; "" when there is none.</summary>
    public string StoreIdToItemId(string storeId) => FindItemWithStoreId(storeId, string.Empty)?.ItemId ?? string.Empty;

    /// <summary>The catalog of that name, else the first; none only when there are no catalogs.</summary>
    public Catalog? FindCatalog(string catalogName)
    {
        foreach (var catalog in catalogs)
        {
            if (catalog.Name == catalogName)
            {
                return catalog;
            }
        }

        return catalogs.Count > 0 ? catalogs[0] : null;
    }

    public CatalogGroup? FindGroupWithName(string groupName, string catalogName) => FindCatalog(catalogName)?.FindGroup(groupName);

    public CatalogItem? FindItemWithItemId(string itemId, string catalogName) => FindCatalog(catalogName)?.FindItem(itemId);

    public CatalogItem? FindItemWithStoreId(string storeId, string catalogName) => FindCatalog(catalogName)?.FindItemWithStoreId(storeId);

    public string[] GetCurrencyList()
    {
        var ids = new string[currencies.Count];
        for (var i = 0; i < ids.Length; i++)
        {
            ids[i] = currencies[i].Id;
        }

        return ids;
    }

    public int[] GetCurrencyIndexes()
    {
        var indexes = new int[currencies.Count];
        for (var i = 0; i < indexes.Length; i++)
        {
            indexes[i] = i;
        }

        return indexes;
    }

    /// <summary>The position of the currency with that id; -1 when there is none.</summary>
    public int GetCurrencyIndex(string id) => currencies.FindIndex(currency => currency.Id == id);

    /// <summary>The id of the currency at that position; "" outside the list.</summary>
    public string GetCurrencyId(int index) => index >= 0 && index < currencies.Count ? currencies[index].Id : string.Empty;

    public VirtualCurrency? GetCurrency(string id) => currencies.Find(currency => currency.Id == id);

    public VirtualGood? GetVirtualGood(string id) => virtualGoods.Find(good => good.Id == id);

    public string[] GetVirtualGoodList()
    {
        var ids = new string[virtualGoods.Count];
        for (var i = 0; i < ids.Length; i++)
        {
            ids[i] = virtualGoods[i].Id;
        }

        return ids;
    }

    public string[] GetCatalogItemIds(string catalogName) => FindCatalog(catalogName)?.GetItemIds() ?? [];

    /// <summary>All items of the catalog, group by group.</summary>
    public CatalogItem[] GetCatalogItems(string catalogName) => FindCatalog(catalogName)?.GetAllItems() ?? [];

    public CatalogItem[] GetStoreItems(SoftwareStore store, string catalogName) => FindCatalog(catalogName)?.FindItemsWithStore(store) ?? [];

    /// <summary>The settings' own list, not a copy.</summary>
    public List<GameDataValue> GetGameData() => gamedata;

    /// <summary>The settings' own list, not a copy.</summary>
    public List<UserDataValue> GetUserData() => userdata;

    public List<string> GetGameDataKeys() => gamedata.ConvertAll(value => value.Id);

    public List<string> GetUserDataKeys() => userdata.ConvertAll(value => value.Id);

    public bool HasGameData() => gamedata.Count > 0;

    public bool HasUserData() => userdata.Count > 0;

    /// <summary>Item id to product id for every sold item of the catalog that has an entry for the store, an empty product id included.</summary>
    public Dictionary<string, string> GetStoreSKU(SoftwareStore store, string catalogName)
    {
        var skus = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var item in GetStoreItems(store, catalogName))
        {
            if (string.IsNullOrEmpty(item.ItemId) || item.PurchaseType == PurchaseType.Free)
            {
                continue;
            }

            if (item.GetStoreId(store) is { } storeId)
            {
                skus.TryAdd(item.ItemId, storeId);
            }
        }

        return skus;
    }

    /// <summary>
    /// The Amazon store's product list for the default catalog as JSON text: one member per sold item with
    /// an Amazon product id, every price the fixed store price.
    /// </summary>
    public string BuildAmazonJson()
    {
        // The store reads a point as the decimal separator, whatever the machine's number format.
        var price = decimal.Parse(CatalogItem.StorePrice, CultureInfo.InvariantCulture).ToString("0.00", CultureInfo.InvariantCulture);
        var text = new StringBuilder("{\n");
        var first = true;
        foreach (var item in GetStoreItems(SoftwareStore.Amazon, string.Empty))
        {
            var productId = item.GetStoreId(SoftwareStore.Amazon);
            if (string.IsNullOrEmpty(productId) || string.IsNullOrEmpty(item.ItemId) || item.PurchaseType == PurchaseType.Free)
            {
                continue;
            }

            if (!first)
            {
                text.Append(",\n");
            }

            first = false;
            AppendAmazonItem(text, item, productId, price);
        }

        return text.Append("\n}").ToString();
    }

    /// <summary>Makes sure there is a currency: a settings asset without any gets the real-money code.</summary>
    public void SetupSettings()
    {
        if (currencies.Count == 0)
        {
            currencies.Add(new VirtualCurrency { Id = CatalogItem.RealMoney });
        }
    }

    /// <summary>
    /// Gives every item of the default catalog that is not sold for real money product data made from the
    /// catalog itself, with an empty price text, so the store screen can show it like a store product.
    /// </summary>
    public void LocalizeMetadata()
    {
        foreach (var item in GetCatalogItems(string.Empty))
        {
            if (!item.CanBePurchasedWithRealMoney())
            {
                item.Metadata = new ProductMetadata(string.Empty, item.Title, item.Description, CatalogItem.RealMoney, 0m);
            }
        }
    }

    static void AppendAmazonItem(StringBuilder text, CatalogItem item, string productId, string price)
    {
        var title = Quote(item.Title);
        var description = Quote(item.Description);
        text.Append(Quote(productId)).Append(": {\n")
            .Append("\"itemType\":").Append(Quote(item.AmazonType())).Append(",\n")
            .Append("\"title\":").Append(title).Append(",\n")
            .Append("\"description\":").Append(description).Append(",\n")
            .Append("\"smallIconUrl\":").Append(Quote(AmazonIconUrl)).Append(",\n")
            .Append("\"price\":").Append(price).Append(",\n")
            .Append("\"languageTitleMap\":{\"US\":").Append(title).Append("},\n")
            .Append("\"languageDescriptionMap\":{\"US\":").Append(description).Append("},\n")
            .Append("\"currencyPriceMap\":{");
        for (var i = 0; i < AmazonCountries.Length; i++)
        {
            text.Append(i == 0 ? "\"" : ",\"").Append(AmazonCountries[i]).Append("\":").Append(price);
        }

        text.Append("}\n}");
    }

    // Only what JSON requires is escaped (quotes, backslashes, control characters), so plain titles stay as written.
    static string Quote(string value) =>
        "\"" + JsonEncodedText.Encode(value ?? string.Empty, JavaScriptEncoder.UnsafeRelaxedJsonEscaping).ToString() + "\"";
}
