/*
 * Checks the lookups of the settings, their catalogs and their groups by name, id, store and
 * position, on the fixture economy and without a host. Two kinds of miss are kept apart: a catalog
 * name that matches nothing selects the first catalog, while a missing group, item, currency or
 * store entry gives null, an empty text, an empty collection or -1. The expected lists follow the
 * fixture's order. xUnit gives each test a new instance, so tests may change the settings.
 */
using Corvanta.Economy;

namespace Corvanta.Tests.Economy;

public sealed class CatalogLookupTests
{
    readonly EconomySettings settings = EconomyFixture.Create();

    /// <summary>
    /// Names match by exact case, so "sale" misses "Sale" and falls back to "Main".
    /// </summary>
    [Theory]
    [InlineData("Sale", "Sale")]
    [InlineData("Main", "Main")]
    [InlineData("", "Main")]
    [InlineData("sale", "Main")]
    [InlineData("Missing", "Main")]
    public void A_catalog_name_that_no_catalog_bears_selects_the_first(string name, string found)
    {
        Assert.Equal(found, settings.FindCatalog(name)?.Name);
    }

    [Fact]
    public void Without_catalogs_every_lookup_gives_its_empty_answer()
    {
        // With no first catalog to fall back to, object lookups give null, id translations give ""
        // and collections come back empty instead of null.
        var empty = new EconomySettings();

        Assert.Null(empty.FindCatalog(""));
        Assert.Null(empty.FindGroupWithName("Packs", ""));
        Assert.Null(empty.FindItemWithItemId("gems", ""));
        Assert.Null(empty.FindItemWithStoreId("g.gems", ""));
        Assert.Equal("", empty.ItemIdToStoreId("gems"));
        Assert.Equal("", empty.StoreIdToItemId("g.gems"));
        Assert.Empty(empty.GetCatalogItemIds(""));
        Assert.Empty(empty.GetCatalogItems(""));
        Assert.Empty(empty.GetStoreItems(SoftwareStore.GooglePlay, ""));
        Assert.Empty(empty.GetStoreSKU(SoftwareStore.GooglePlay, ""));
    }

    [Fact]
    public void Lookups_search_the_named_catalog_and_fall_back_to_the_default()
    {
        Assert.Equal("sale", settings.FindItemWithItemId("sale", "Sale")?.ItemId);
        Assert.Null(settings.FindItemWithItemId("sale", "Main"));
        // "Missing" selects Main, which has no such item. The fallback picks one catalog and does
        // not go on to search the others.
        Assert.Null(settings.FindItemWithItemId("sale", "Missing"));
        // Both catalogs have a group named "Packs", so comparing names would prove nothing;
        // identity shows which catalog was searched.
        Assert.Same(settings.catalogs[1].groups[0], settings.FindGroupWithName("Packs", "Sale"));
        Assert.Same(settings.catalogs[0].groups[0], settings.FindGroupWithName("Packs", "Missing"));
        Assert.Null(settings.FindGroupWithName("packs", "Main"));
    }

    /// <summary>
    /// The fixture's store is GooglePlay. An item without an entry for it gives null, as shield and
    /// vip do, whereas "" means either an entry with an empty product id (badge) or no such item
    /// (missing). A caller can't tell those last two apart by the result.
    /// </summary>
    [Theory]
    [InlineData("gems", "g.gems")]
    [InlineData("badge", "")]
    [InlineData("shield", null)]
    [InlineData("vip", null)]
    [InlineData("missing", "")]
    public void An_item_id_maps_to_its_product_id_in_the_build_s_store(string itemId, string? storeId)
    {
        Assert.Equal(storeId, settings.ItemIdToStoreId(itemId));
    }

    /// <summary>
    /// Unlike the opposite direction, this searches the entries of other stores too: "ios.shield"
    /// is found although the store is GooglePlay.
    /// </summary>
    [Theory]
    [InlineData("g.gems", "gems")]
    [InlineData("a.gems", "gems")]
    [InlineData("ios.shield", "shield")]
    [InlineData("a.vip", "vip")]
    [InlineData("missing", "")]
    public void A_product_id_of_any_store_finds_its_item(string storeId, string itemId)
    {
        Assert.Equal(itemId, settings.StoreIdToItemId(storeId));
    }

    [Fact]
    public void Currencies_are_found_by_id_and_position_within_bounds()
    {
        Assert.Equal(["GEM", "COIN"], settings.GetCurrencyList());
        Assert.Equal([0, 1], settings.GetCurrencyIndexes());
        Assert.Equal(1, settings.GetCurrencyIndex("COIN"));
        Assert.Equal(-1, settings.GetCurrencyIndex("coin"));
        Assert.Equal("COIN", settings.GetCurrencyId(1));
        Assert.Equal("", settings.GetCurrencyId(-1));
        // There are two currencies, so 2 is the first position past the end.
        Assert.Equal("", settings.GetCurrencyId(2));
        Assert.Same(settings.currencies[0], settings.GetCurrency("GEM"));
        // The fixture lists no "RM" currency, although items are priced in it.
        Assert.Null(settings.GetCurrency("RM"));
    }

    /// <summary>
    /// Main holds six items, one with an empty id, hence five ids for the catalog. The group keeps
    /// the empty one, so its three ids line up with its three items.
    /// </summary>
    [Fact]
    public void The_catalog_s_item_ids_leave_out_empty_ids_and_a_group_s_keep_them()
    {
        Assert.Equal(["gems", "vip", "shield", "gift", "badge"], settings.GetCatalogItemIds("Main"));
        Assert.Equal(["gems", "", "vip"], settings.catalogs[0].GetGroupItemIds("Packs"));
        Assert.Equal(["gems", "", "vip"], settings.catalogs[0].groups[0].GetItemIds());
        Assert.Empty(settings.catalogs[0].GetGroupItemIds("Missing"));
        Assert.Equal(6, settings.GetCatalogItems("Main").Length);
    }

    [Fact]
    public void Items_with_a_store_come_once_per_entry_for_that_store_in_a_group_and_in_the_catalog()
    {
        var catalog = settings.catalogs[0];

        // Only the entry's store counts here: the free gift, the blank item and the badge with its
        // empty product id are all included. GetStoreSKU below is stricter.
        Assert.Equal(["gems", "", "gift", "badge"], Ids(catalog.FindItemsWithStore(SoftwareStore.GooglePlay)));
        Assert.Equal(["gems", "", "vip"], Ids(catalog.groups[0].FindItemsWithStore(SoftwareStore.Amazon)));
        Assert.Equal(["shield"], Ids(catalog.groups[1].FindItemsWithStore(SoftwareStore.AppleStore)));
        Assert.Empty(catalog.groups[0].FindItemsWithStore(SoftwareStore.Windows));

        // Two Amazon entries on one item give that item twice, so the result can't be taken as a
        // set of distinct items.
        var twice = EconomyFixture.Item("twice", PurchaseType.Consumable, null, EconomyFixture.Entry(SoftwareStore.Amazon, "a"), EconomyFixture.Entry(SoftwareStore.Amazon, "b"));
        Assert.Equal(["twice", "twice"], Ids(EconomyFixture.WithItems(twice).GetStoreItems(SoftwareStore.Amazon, "")));
    }

    [Fact]
    public void Store_product_ids_leave_out_free_items_and_empty_ids_but_keep_an_empty_product_id()
    {
        // Of the four items with a GooglePlay entry, the blank id and the free gift drop out.
        // Badge stays with "" as its value, so a caller has to expect empty product ids.
        Assert.Equal(
            new Dictionary<string, string> { ["gems"] = "g.gems", ["badge"] = "" },
            settings.GetStoreSKU(SoftwareStore.GooglePlay, ""));
        Assert.Equal(
            new Dictionary<string, string> { ["gems"] = "a.gems", ["vip"] = "a.vip", ["badge"] = "" },
            settings.GetStoreSKU(SoftwareStore.Amazon, "Main"));
        // The one item in Sale has no store entries.
        Assert.Empty(settings.GetStoreSKU(SoftwareStore.Amazon, "Sale"));
    }

    [Fact]
    public void Data_definitions_are_the_settings_own_lists_and_their_keys_keep_empty_ids()
    {
        settings.gamedata = [new GameDataValue { Id = "Level" }, new GameDataValue { Id = "" }];

        // The caller gets the live list, and changing it changes the settings. The keys are built
        // anew on each call, so changing those does not.
        Assert.Same(settings.gamedata, settings.GetGameData());
        Assert.Equal(["Level", ""], settings.GetGameDataKeys());
        Assert.NotSame(settings.GetGameDataKeys(), settings.GetGameDataKeys());
        Assert.True(settings.HasGameData());
        Assert.False(settings.HasUserData());
        Assert.Empty(settings.GetUserDataKeys());
    }

    [Fact]
    public void The_store_setup_is_the_first_entry_for_the_build_s_store()
    {
        // The Amazon entry comes first in the list and is passed over; of the two GooglePlay
        // entries the earlier one wins.
        settings.stores =
        [
            new StoreSetup { Store = SoftwareStore.Amazon, StoreId = "amazon" },
            new StoreSetup { Store = SoftwareStore.GooglePlay, StoreId = "first" },
            new StoreSetup { Store = SoftwareStore.GooglePlay, StoreId = "second" },
        ];

        Assert.Equal("first", settings.GetStoreSetup()?.StoreId);
        settings.Store = SoftwareStore.Windows;
        // No entry for the store gives null; there is no fallback to the first entry, unlike with
        // catalogs.
        Assert.Null(settings.GetStoreSetup());
    }

    [Fact]
    public void Setting_up_adds_the_real_money_currency_only_to_settings_without_currencies()
    {
        var empty = new EconomySettings();

        empty.SetupSettings();
        // These settings lack "RM" as well, but they already have currencies and stay as they are.
        // An empty list is the condition, not a missing "RM".
        settings.SetupSettings();

        var added = Assert.Single(empty.currencies);
        Assert.Equal(("RM", "", ""), (added.Id, added.Name, added.Plural));
        Assert.Equal(["GEM", "COIN"], settings.GetCurrencyList());
    }

    /// <summary>
    /// Reduces items to their ids, so that one comparison covers order, repeats and empty ids.
    /// </summary>
    static string[] Ids(CatalogItem[] items) => Array.ConvertAll(items, item => item.ItemId);
}
