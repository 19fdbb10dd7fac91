/*
 * Builds the settings that the economy tests run on: Create gives the full sample economy, and
 * WithItems wraps chosen items in one unnamed catalog and group. Both make new settings on each
 * call, but WithItems holds the very item objects passed in, not copies. Tests expect exact ids,
 * orders and positions, so adding, moving or removing an item here changes results in several of
 * them.
 */
using Corvanta.Economy;

namespace Corvanta.Tests.Economy;

/// <summary>
/// A small economy that holds the cases lookups must tell apart: a second catalog, an item with an empty id,
/// a free item, an empty product id, items entered for several stores, a real-money and a currency price.
/// </summary>
static class EconomyFixture
{
    /// <summary>
    /// GooglePlay is the store that lookups without a store argument use. "RM" is absent from the
    /// currencies although items are priced in it.
    /// </summary>
    public static EconomySettings Create() => new()
    {
        Store = SoftwareStore.GooglePlay,
        currencies = [new() { Id = "GEM", Plural = "Gems" }, new() { Id = "COIN", Plural = "Coins" }],
        catalogs =
        [
            new Catalog
            {
                // Has to stay the first catalog, since an empty or unknown catalog name selects
                // whichever comes first.
                Name = "Main",
                groups =
                [
                    new CatalogGroup
                    {
                        // The second catalog has a group of this name too, which lets a test see
                        // which catalog was searched. The blank item must stay second, because a
                        // test takes it by position.
                        Name = "Packs",
                        items =
                        [
                            Item("gems", PurchaseType.Consumable, Price("RM", 99), Entry(SoftwareStore.GooglePlay, "g.gems"), Entry(SoftwareStore.Amazon, "a.gems")),
                            Item(string.Empty, PurchaseType.Consumable, Price("RM", 99), Entry(SoftwareStore.GooglePlay, "g.blank"), Entry(SoftwareStore.Amazon, "a.blank")),
                            Item("vip", PurchaseType.Subscription, Price("RM", 499), Entry(SoftwareStore.Amazon, "a.vip")),
                        ],
                    },
                    new CatalogGroup
                    {
                        Name = "Goods",
                        items =
                        [
                            Item("shield", PurchaseType.Consumable, Price("GEM", 30), Entry(SoftwareStore.AppleStore, "ios.shield")),
                            Item("gift", PurchaseType.Free, null, Entry(SoftwareStore.GooglePlay, "g.gift"), Entry(SoftwareStore.Amazon, "a.gift")),
                            Item("badge", PurchaseType.NonConsumable, Price("RM", 199), Entry(SoftwareStore.GooglePlay, string.Empty), Entry(SoftwareStore.Amazon, string.Empty)),
                        ],
                    },
                ],
            },
            new Catalog
            {
                Name = "Sale",
                groups = [new CatalogGroup { Name = "Packs", items = [Item("sale", PurchaseType.Consumable, Price("COIN", 5))] }],
            },
        ],
    };

    /// <summary>
    /// Title and description follow from the id: "gems" gives "Title of gems" and "About gems". A
    /// null price gives an empty price list, not a list holding null. Entries keep the order they
    /// are passed in, and a test relies on the first.
    /// </summary>
    public static CatalogItem Item(string id, PurchaseType type, PriceTag? price, params StoreSpecificData[] entries) => new()
    {
        ItemId = id,
        Title = "Title of " + id,
        Description = "About " + id,
        PurchaseType = type,
        Prices = price is null ? [] : [price],
        StoreDatas = [.. entries],
    };

    /// <summary>
    /// The amount is a whole number; "RM" marks real money, and other ids refer to the currencies
    /// above.
    /// </summary>
    public static PriceTag Price(string currency, int price) => new() { Currency = currency, Price = price };

    /// <summary>
    /// An empty product id still makes an entry, which lookups treat differently from having no
    /// entry for that store.
    /// </summary>
    public static StoreSpecificData Entry(SoftwareStore store, string storeId) => new() { Store = store, StoreId = storeId };

    /// <summary>Settings with one catalog of one group holding <paramref name="items"/>.</summary>
    public static EconomySettings WithItems(params CatalogItem[] items) => new()
    {
        catalogs = [new Catalog { groups = [new CatalogGroup { items = [.. items] }] }],
    };
}
