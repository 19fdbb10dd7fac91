/*
 * Follows purchases, restores, unlocks and balances through the static EconomyService front down
 * to the inventory. A fake cloud takes purchases for game currency and unlocks, and a fake store
 * takes real money purchases and restores; both hold requests until the test answers them, which
 * lets a test look at the state in between. Callbacks and events write short texts into one shared
 * list, so a single comparison checks both what was reported and in which order. Connect puts the
 * fakes and an inventory in place, and tests about missing services remove them again afterwards.
 */
using Corvanta.Economy;
using Corvanta.Tests.Inventories;

namespace Corvanta.Tests.Purchases;

/// <summary>Purchases through the economy front, over the inventory rig's economy ("chest" sells for RM and GEM, "sword" is a non-consumable for GEM).</summary>
public sealed class EconomyServiceTests : IDisposable
{
    readonly InventoryRig rig = new();
    /// <summary>
    /// Holds callbacks and events together in the order they came; most tests compare the whole
    /// list, so one report too many fails them as well.
    /// </summary>
    readonly List<string> events = [];
    readonly FakeCloud cloud = new("42");
    readonly FakePurchaseService store = new();

    /// <summary>
    /// Events are listened to from the start, so a test that expects only a callback also notices
    /// an event that should have stayed away.
    /// </summary>
    public EconomyServiceTests()
    {
        EconomyService.PurchaseSucceeded += item => events.Add("succeeded " + item?.ItemId);
        EconomyService.PurchaseFailed += (item, error) => events.Add("failed " + item?.ItemId + " " + (int)error.ErrorCode + " " + error.ErrorMessage);
        EconomyService.UnlockSucceeded += item => events.Add("unlocked " + item?.ItemId);
        EconomyService.UnlockFailed += (item, error) => events.Add("unlock failed " + item?.ItemId + " " + error.ErrorMessage);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The currency picks the service: RM needs the store, any game currency such as GEM the cloud.
    /// Both are missing, yet the message names only the one that was needed.
    /// </summary>
    [Theory]
    [InlineData("RM", EconomyService.PurchaseServiceNotFound)]
    [InlineData("GEM", EconomyService.CloudServiceNotFound)]
    public void A_purchase_without_its_service_fails_with_1001_and_logs_only_the_purchase_line(string currency, string message)
    {
        Connect();
        // Comes after Connect, which sets both services.
        CloudService.Current = null;
        PurchaseService.Current = null;
        // Connecting writes log lines of its own, so only those after this point are counted.
        var logged = rig.Host.Log.Count;

        EconomyService.PurchaseItem("chest", currency, Record("result"), RecordError);

        // The caller hears of the failure before the listeners of the event do.
        Assert.Equal(["error 1001 " + message, "failed chest 1001 " + message], events);
        var line = Assert.Single(rig.Host.Log.Skip(logged));
        Assert.Equal("Economy.PurchaseItem(chest) with currency: " + currency, line.Text);
    }

    [Fact]
    public void A_confirmed_currency_purchase_charges_delivers_saves_then_calls_back_then_notifies()
    {
        var inventory = Connect();
        var saved = File.GetLastWriteTimeUtc(rig.FilePath("42"));
        // Connecting left a save file. With it deleted, the file seen in the callback below can
        // only come from the purchase.
        File.Delete(rig.FilePath("42"));

        EconomyService.PurchaseItem("chest", "GEM", result =>
        {
            events.Add("result");
            Assert.True(File.Exists(rig.FilePath("42")), "saved before the caller hears of it");
        }, RecordError);
        var request = Assert.Single(cloud.Requests);
        Assert.Equal(("purchase GEM", "chest"), (request.Kind, request.Id));
        // Nothing is charged while the request is still open.
        Assert.Equal(10, inventory.GetCurrency("GEM"));
        request.Answer(new PurchaseResult());

        Assert.Equal(["result", "succeeded chest"], events);
        // The cloud's answer settles the purchase: the price of 40 is taken although only 10 were
        // held, and the bundle's 50 bring the balance to 20.
        Assert.Equal(10 - 40 + 50, inventory.GetCurrency("GEM"));
        // One shield from the start and two from the bundle.
        Assert.Equal(1 + 2, inventory.GetCurrency("SHIELD"));
    }

    [Fact]
    public void A_non_consumable_is_counted_once_and_then_owned()
    {
        var inventory = Connect();
        Assert.False(EconomyService.IsItemOwned("sword"));

        EconomyService.PurchaseItem("sword", "GEM", null, null);
        // The last request is the purchase just made; with both callbacks null the delivery has to
        // work all the same.
        cloud.Requests[^1].Answer(new PurchaseResult());

        Assert.Equal(1, inventory.GetItem("sword"));
        Assert.True(EconomyService.IsItemOwned("sword"));
    }

    [Theory]
    [InlineData("RM")]
    [InlineData("GEM")]
    public void A_failed_purchase_passes_the_error_on_and_changes_nothing(string currency)
    {
        var inventory = Connect();
        // Taken after connecting, so it already holds the starting balances.
        var before = Snapshot(inventory);

        EconomyService.PurchaseItem("chest", currency, Record("result"), RecordError);
        var declined = new ServiceError(ServiceErrorCode.PaymentDeclined, "declined");
        if (currency == "RM")
        {
            // A real money purchase waits in the store and a currency purchase in the cloud, so
            // the refusal has to come from the matching fake.
            store.Purchases[^1].Error!(declined);
        }
        else
        {
            cloud.Requests[^1].Fail(declined);
        }

        Assert.Equal(["error 1003 declined", "failed chest 1003 declined"], events);
        Assert.Equal(before, Snapshot(inventory));
    }

    [Fact]
    public void A_real_money_purchase_keeps_the_currency_balance_and_delivers_the_bundle()
    {
        var inventory = Connect();

        EconomyService.PurchaseItem("chest", "RM", Record("result"), RecordError);
        store.Purchases[^1].Result!(new PurchaseResult());

        Assert.Equal(["result", "succeeded chest"], events);
        // The bundle's 50 GEM arrive and the price of 40 isn't taken, since that price belongs to
        // the GEM purchase.
        Assert.Equal(10 + 50, inventory.GetCurrency("GEM"));
    }

    [Fact]
    public void A_result_that_arrives_before_any_inventory_reports_not_logged_in()
    {
        // Connect is left out on purpose: there is a store but no inventory. The requests still go
        // out, and the lack is noticed only when the results arrive.
        PurchaseService.Current = store;
        EconomyService.PurchaseItem("chest", "RM", Record("result"), RecordError);
        EconomyService.RestoreItems(Record("restored"), RecordError);

        store.Purchases[^1].Result!(new PurchaseResult());
        store.Restores[^1].Result!(FakePurchaseService.Restored(("sword", 1)));

        var message = EconomyService.NoInventoryMessage;
        // Three entries, not four: a failed purchase tells the caller and the event, a failed
        // restore only the caller.
        Assert.Equal(["error 1100 " + message, "failed chest 1100 " + message, "error 1100 " + message], events);
    }

    [Fact]
    public void A_restore_owns_each_item_once_notifies_each_saves_once_then_calls_back()
    {
        var inventory = Connect();
        // Starts with three swords so that the restore has to bring the count down to one; adding
        // the restored two would give five.
        inventory.ModItem("sword", 3);
        // Earlier saves are in the log too, so the callback works with the difference.
        var saves = SaveLines();

        EconomyService.RestoreItems(result => events.Add("restored after " + (SaveLines() - saves) + " save"), RecordError);
        // The quantity matters only as zero or not: two swords become one owned, and zero potions
        // stay at zero though the event still comes.
        store.Restores[^1].Result!(FakePurchaseService.Restored(("sword", 2), ("potion", 0)));

        // The save count is read inside the callback, so the last entry proves one save for both
        // items, done before the caller is told.
        Assert.Equal(["succeeded sword", "succeeded potion", "restored after 1 save"], events);
        Assert.Equal(1, inventory.GetItem("sword"));
        Assert.Equal(0, inventory.GetItem("potion"));
    }

    [Fact]
    public void A_restore_error_reaches_only_the_caller_and_without_a_store_it_is_1001()
    {
        Connect();
        PurchaseService.Current = null;

        EconomyService.RestoreItems(Record("restored"), RecordError);

        // No event text stands beside the error, unlike after a failed purchase.
        Assert.Equal(["error 1001 " + PurchaseService.NotAvailableMessage], events);
    }

    [Fact]
    public void Unlocks_report_through_their_own_events_and_leave_the_inventory_alone()
    {
        var inventory = Connect();
        EconomyService.UnlockItem("sword", Record("result"), RecordError);
        cloud.Requests[^1].Answer(new PurchaseResult());
        // The first unlock is already answered, so only the second one meets the missing cloud.
        CloudService.Current = null;
        EconomyService.UnlockItem("sword", Record("result"), RecordError);

        Assert.Equal(["result", "unlocked sword", "error 1001 " + EconomyService.CloudServiceNotFound, "unlock failed sword " + EconomyService.CloudServiceNotFound], events);
        // Neither the successful unlock nor the failed one adds a sword.
        Assert.Equal(0, inventory.GetItem("sword"));
    }

    /// <summary>
    /// The columns are type, number held, whether the store reports it as owned, and the expected
    /// answer. A free item is owned with none held, and a consumable or subscription isn't even
    /// with five held and the store agreeing. A non-consumable needs one of the two: one held or
    /// the store's word.
    /// </summary>
    [Theory]
    [InlineData(PurchaseType.Free, 0, false, true)]
    [InlineData(PurchaseType.Consumable, 5, true, false)]
    [InlineData(PurchaseType.Subscription, 5, true, false)]
    [InlineData(PurchaseType.NonConsumable, 0, false, false)]
    [InlineData(PurchaseType.NonConsumable, 1, false, true)]
    [InlineData(PurchaseType.NonConsumable, 0, true, true)]
    public void Ownership_follows_the_purchase_type(PurchaseType type, int held, bool storeOwns, bool owned)
    {
        var inventory = Connect();
        // The second item of the group is the sword; its type is read when ownership is asked for,
        // so changing it after connecting works.
        rig.Settings.catalogs[0].groups[0].items[1].PurchaseType = type;
        inventory.ModItem("sword", held);
        if (storeOwns)
        {
            store.Owned.Add("sword");
        }

        Assert.Equal(owned, EconomyService.IsItemOwned("sword"));
        Assert.False(EconomyService.IsItemOwned("unknown"));
    }

    /// <summary>
    /// The limits are 0 to 10. Clamped, 8 + 5 = 13 becomes 10, 3 - 5 = -2 becomes 0, and setting -4
    /// or 40 gives 0 or 10. Without clamping, -4 and 13 stay as they are.
    /// </summary>
    [Theory]
    [InlineData(true, 8, "add", 5, 10)]
    [InlineData(true, 3, "sub", 5, 0)]
    [InlineData(true, 3, "set", -4, 0)]
    [InlineData(true, 3, "set", 40, 10)]
    [InlineData(false, 3, "set", -4, -4)]
    [InlineData(false, 8, "add", 5, 13)]
    public void Virtual_goods_are_clamped_when_their_settings_say_so(bool clamp, int balance, string operation, int amount, int expected)
    {
        var good = rig.Settings.virtualGoods[0];
        (good.ClampValue, good.MinValue, good.MaxValue) = (clamp, 0, 10);
        var inventory = Connect();
        // Virtual goods share the inventory's currency balances, so the starting amount can be set
        // this way and read back as a good.
        inventory.SetCurrency("SHIELD", balance);

        switch (operation)
        {
            case "add": EconomyService.AddVirtualGood("SHIELD", amount); break;
            case "sub": EconomyService.SubVirtualGood("SHIELD", amount); break;
            default: EconomyService.SetVirtualGood("SHIELD", amount); break;
        }

        Assert.Equal(expected, EconomyService.GetVirtualGood("SHIELD"));
    }

    [Fact]
    public void Without_settings_or_inventory_the_front_gives_its_empty_answers()
    {
        // A second rig without settings, and no call to Connect, so the front has neither a
        // catalog nor an inventory to ask.
        using var bare = new InventoryRig(withSettings: false);

        Assert.Empty(EconomyService.GetCatalogs());
        Assert.Empty(EconomyService.GetAllItems());
        Assert.Null(EconomyService.GetCatalog(null));
        Assert.Null(EconomyService.GetCatalogItem("chest"));
        Assert.Equal(0, EconomyService.GetCurrency("GEM"));
        Assert.False(EconomyService.HasItem("sword"));
        // Without an inventory the caller's own default comes back, here 7 and below "d".
        Assert.Equal(7, EconomyService.GetStatistic("BRICKS", 7));
        Assert.Equal("d", EconomyService.GetUserDataString("Nick", "d"));
        // Passes only by not throwing; there is no balance that could change.
        EconomyService.AddVirtualGood("SHIELD", 1);
        Assert.True(EconomyService.CanMakePurchases);
        Assert.Null(EconomyService.GetStores());
    }

    [Fact]
    public void The_catalog_accessors_read_the_default_catalog()
    {
        Assert.Equal(["chest", "sword", "potion"], Array.ConvertAll(EconomyService.GetAllItems(), item => item.ItemId));
        // A name that matches nothing falls back to the first catalog instead of giving null.
        Assert.Same(EconomyService.GetCatalogs()[0], EconomyService.GetCatalog("no such"));
        Assert.Same(rig.Settings.catalogs[0].groups[0], EconomyService.GetCatalogGroup(rig.Settings.catalogs[0].groups[0].Name));
        // No catalog has this name, so asking for the active one with null gives the first again.
        EconomyService.SetActiveCatalog("other");
        Assert.Same(rig.Settings.catalogs[0], EconomyService.GetCatalog(null));
    }

    [Fact]
    public void The_validation_front_without_a_service_fails_with_1001()
    {
        ServiceError? error = null;

        // The missing service is reported within the call, so the error can be compared without
        // waiting.
        ValidationService.Validate(new Dictionary<string, string>(), null, failed => error = failed);

        Assert.Equal(new ServiceError(ServiceErrorCode.ServiceNotAvailable, ValidationService.NotSelectedMessage), error);
        Assert.False(ValidationService.IsValidated("chest"));
    }

    /// <summary>
    /// Makes the inventory for user 42, whose save file the tests look up under that name, and then
    /// selects both fakes. Tests that need a service to be missing clear it after this call.
    /// </summary>
    Inventory Connect()
    {
        Inventory.Connect(cloud);
        CloudService.Current = cloud;
        PurchaseService.Current = store;
        return Inventory.Current!;
    }

    /// <summary>
    /// Joins the currencies and items into one text, so a change to any entry shows up in a single
    /// comparison.
    /// </summary>
    static string Snapshot(Inventory inventory) => string.Join(",", inventory.CurrenciesCurr) + ";" + string.Join(",", inventory.ItemsCurr);

    /// <summary>
    /// Counts saves by their exact log line, so rewording that line makes the restore test see
    /// none.
    /// </summary>
    int SaveLines() => rig.Host.Log.Count(line => line.Text == "Inventory.SaveState() - Success");

    /// <summary>
    /// Notes only that the callback came; what the result holds isn't looked at.
    /// </summary>
    Action<PurchaseResult> Record(string name) => _ => events.Add(name);

    void RecordError(ServiceError error) => events.Add("error " + (int)error.ErrorCode + " " + error.ErrorMessage);
}
