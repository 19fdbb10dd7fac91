/*
 * Checks how EconomySettings.Settings loads its JSON asset from a resource folder, and that the
 * game's own asset is consistent. The first two tests read the asset from the Resources folder
 * beside the test binaries; the others use a temporary folder that is empty or holds a broken
 * file. A successful load is kept and handed out again, while a failed one is tried anew at the
 * next access.
 */
using Corvanta.Economy;
using Platform;

namespace Corvanta.Tests.Economy;

public sealed class EconomySettingsLoadTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("economy-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_game_s_asset_loads_once_with_its_currency_goods_and_two_store_pages()
    {
        using var host = FrameworkHost.New(resourceFolders: [Path.Combine(AppContext.BaseDirectory, "Resources")]);

        var settings = EconomySettings.Settings;

        Assert.NotNull(settings);
        Assert.Same(settings, EconomySettings.Settings);
        Assert.Equal(SoftwareStore.GooglePlay, settings.Store);
        Assert.Equal(["GEM"], settings.GetCurrencyList());
        Assert.Equal(3, settings.GetVirtualGoodList().Length);
        Assert.Equal("org.gatewheel.game", settings.GetStoreSetup()?.StoreId);
        Assert.Equal(["Gems", "Power-ups"], settings.catalogs[0].groups.Select(group => group.Name));
        var chest = settings.FindItemWithItemId("gems_chest", "")!;
        Assert.Equal([(BundleItemType.Currency, "GEM", 200), (BundleItemType.VirtualGood, "SHIELD", 1)], chest.BundleItems.Select(bundle => (bundle.Type, bundle.ItemId, bundle.Quantity)));
        Assert.Equal("30 Gems", settings.FindItemWithItemId("shield_pack", "")!.GetPrice("GEM"));
        Assert.DoesNotContain(host.Log, line => line.IsError);
    }

    /// <summary>
    /// Guards the data rather than the code: an edit to the asset that breaks a cross-reference
    /// fails here, and the message names the item.
    /// </summary>
    [Fact]
    public void The_game_s_asset_keeps_the_invariants_the_economy_relies_on()
    {
        using var host = FrameworkHost.New(resourceFolders: [Path.Combine(AppContext.BaseDirectory, "Resources")]);
        var settings = EconomySettings.Settings!;
        var items = settings.GetCatalogItems("");
        // Currencies and virtual goods are checked as one set of ids, because a bundle entry of
        // either type is looked up in this joint list; a good named like a currency would be
        // ambiguous.
        var amounts = settings.GetCurrencyList().Concat(settings.GetVirtualGoodList()).ToList();

        Assert.Equal(amounts.Count, amounts.Distinct().Count());
        Assert.Equal(items.Length, settings.GetCatalogItemIds("").Distinct().Count());
        Assert.All(items, item =>
        {
            Assert.Equal(item.StoreDatas.Count, item.StoreDatas.Select(data => data.Store).Distinct().Count());
            // A price is either real money, RM, or a currency the settings define.
            Assert.All(item.GetPriceCurrencyCodes(), currency => Assert.True(currency == "RM" || settings.GetCurrency(currency) is not null, item.ItemId + " costs " + currency));
            Assert.All(item.BundleItems, bundle => Assert.True(
                bundle.Type == BundleItemType.Item ? settings.FindItemWithItemId(bundle.ItemId, "") is not null : amounts.Contains(bundle.ItemId),
                item.ItemId + " delivers " + bundle.ItemId));
            Assert.True(item.PurchaseType == PurchaseType.Free || item.Prices.Count > 0, item.ItemId + " has no price");
        });
    }

    [Fact]
    public void A_missing_asset_gives_no_settings_without_an_error()
    {
        using var host = FrameworkHost.New(resourceFolders: [folder]);

        Assert.Null(EconomySettings.Settings);
        Assert.DoesNotContain(host.Log, line => line.IsError);
    }

    [Fact]
    public void A_malformed_asset_is_logged_and_read_again_on_the_next_access()
    {
        var path = Path.Combine(folder, EconomySettings.AssetName + ".json");
        // The text is malformed by its trailing comma and has a fractional Store as well. It is a
        // single line, so the logged position begins with ":1:" after the path.
        File.WriteAllText(path, "{ \"currencies\": [ { \"Id\": \"GEM\" }, ] , \"Store\": 12.5 }");
        using var host = FrameworkHost.New(resourceFolders: [folder]);

        Assert.Null(EconomySettings.Settings);

        var failure = Assert.Single(host.Log, line => line.IsError);
        Assert.StartsWith("Failed to load economy settings: " + path + ":1:", failure.Text, StringComparison.Ordinal);

        // The file is repaired under the same running host, so reading GEM proves that the failure
        // was not remembered.
        File.WriteAllText(path, "{ \"currencies\": [ { \"Id\": \"GEM\" } ] }");
        Assert.Equal(["GEM"], EconomySettings.Settings!.GetCurrencyList());
    }
}
