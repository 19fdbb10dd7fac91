/*
 * Checks what a CatalogItem tells a shop screen: its prices, its store ids and the metadata shown
 * for it. Every test gets a fresh host and fresh fixture settings, because xUnit builds the class
 * anew for each one, so a test may change items freely. The constructor registers the settings as
 * the economy asset before an item is asked for anything.
 */
using Corvanta.Economy;
using Platform;

namespace Corvanta.Tests.Economy;

public sealed class CatalogItemTests : IDisposable
{
    readonly HeadlessHost host = FrameworkHost.New();
    readonly EconomySettings settings = EconomyFixture.Create();

    public CatalogItemTests()
    {
        Resources.Register(EconomySettings.AssetName, settings);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(PurchaseType.Consumable, "CONSUMABLE", true)]
    [InlineData(PurchaseType.NonConsumable, "ENTITLED", true)]
    [InlineData(PurchaseType.Subscription, "SUBSCRIPTION", true)]
    [InlineData(PurchaseType.Free, "CONSUMABLE", false)]
    public void The_purchase_type_gives_the_Amazon_kind_and_whether_a_store_sells_it(PurchaseType type, string amazonType, bool inStore)
    {
        Assert.Equal(amazonType, new CatalogItem { PurchaseType = type }.AmazonType());
        Assert.Equal(inStore, EconomySettings.IsPurchasableInStore(type));
    }

    [Fact]
    public void Prices_show_the_store_s_text_for_real_money_and_the_currency_s_plural_otherwise()
    {
        // RM is the code for real money, and its tag counts hundredths: 99 becomes "0.99" in
        // GetStorePrice.
        var item = EconomyFixture.Item("combo", PurchaseType.Consumable, EconomyFixture.Price("RM", 99));
        item.Prices.Add(EconomyFixture.Price("GEM", 120));
        // A tag without a currency is left out of the price list and the code list, and asking for
        // the currency "" does not find it.
        item.Prices.Add(new PriceTag { Price = 7 });
        // The store's 1,09 differs from the tag's 0.99 on purpose, so the asserts show which
        // source each method reads.
        item.Metadata = new ProductMetadata("1,09 €", "Combo", "A combo", "EUR", 1.09m);

        Assert.Equal("1,09 €", item.GetPrice("RM"));
        Assert.Equal("120 Gems", item.GetPrice("GEM"));
        // A currency without a price gives "?" as text but 0 as a value, so 0 alone does not tell
        // free from not for sale.
        Assert.Equal("?", item.GetPrice("COIN"));
        Assert.Equal(["1,09 €", "120 Gems"], item.GetPriceList());
        Assert.Equal(["RM", "GEM"], item.GetPriceCurrencyCodes());
        Assert.Equal((120, 0), (item.GetPriceValue("GEM"), item.GetPriceValue("COIN")));
        Assert.True(item.CanBePurchasedWithRealMoney());
        Assert.True(item.CanBePurchasedWithCurrency("GEM"));
        Assert.False(item.CanBePurchasedWithCurrency("COIN"));
        Assert.False(item.CanBePurchasedWithCurrency(""));
        Assert.Equal("0.99", item.GetStorePrice());
    }

    [Fact]
    public void A_real_money_price_the_store_has_not_told_yet_shows_as_unknown()
    {
        var item = EconomyFixture.Item("gems", PurchaseType.Consumable, EconomyFixture.Price("RM", 99));

        Assert.Equal("?", item.GetPrice("RM"));
    }

    [Fact]
    public void Store_entries_are_looked_up_by_store()
    {
        var gems = settings.FindItemWithItemId("gems", "")!;

        Assert.Equal("a.gems", gems.GetStoreId(SoftwareStore.Amazon));
        Assert.Same(gems.StoreDatas[0], gems.GetStoreData(SoftwareStore.GooglePlay));
        Assert.True(gems.HasStoreData(SoftwareStore.Amazon));
        Assert.False(gems.HasStoreData(SoftwareStore.AppleStore));
        Assert.Null(gems.GetStoreId(SoftwareStore.AppleStore));
    }

    [Fact]
    public void Items_sold_for_virtual_currency_get_catalog_made_metadata_with_an_empty_price()
    {
        var storeData = new ProductMetadata("0,99 €", "Gems", "From the store", "EUR", 0.99m);
        var gems = settings.FindItemWithItemId("gems", "")!;
        // Set before LocalizeMetadata runs, so the test can see that metadata from the store is
        // not replaced.
        gems.Metadata = storeData;
        var vip = settings.FindItemWithItemId("vip", "")!;

        settings.LocalizeMetadata();

        var shield = settings.FindItemWithItemId("shield", "")!.Metadata!;
        Assert.Equal(("", "Title of shield", "About shield", "RM", 0m), (shield.localizedPriceString, shield.localizedTitle, shield.localizedDescription, shield.isoCurrencyCode, shield.localizedPrice));
        Assert.Equal("", settings.FindItemWithItemId("gift", "")!.GetPrice("RM"));
        Assert.Same(storeData, gems.Metadata);
        // Items still waiting for the store keep null metadata, which GetPrice shows as "?" and
        // not as the empty price that gift has.
        Assert.Null(vip.Metadata);
        Assert.Null(settings.FindItemWithItemId("sale", "Sale")!.Metadata);
    }
}
