/*
 * Checks the life cycle of the shared Inventory: seeding a new user from the settings, saving and
 * reloading by user id, and how changes affect balances, pending amounts and notifications. A
 * typical test connects a user through the rig, sets Notifications to zero so that connecting is
 * not counted, makes its changes and reads the result back. Pending amounts, read through
 * GetCurrencyUsed, have the opposite sign of the change: adding 5 GEM gives -5.
 */
using Corvanta.Economy;
using Corvanta.Tests.Links;
using Platform;

namespace Corvanta.Tests.Inventories;

public sealed class InventoryStateTests : IDisposable
{
    readonly InventoryRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Currencies and goods share one table, currencies first, with COIN at 0 because it has no
    /// InitialCount. The text " -25 " is read as a number despite its spaces, and the previous
    /// value of BRICKS is seeded one below the current 5. UserData is still empty after this first
    /// connection.
    /// </summary>
    [Fact]
    public void A_new_user_is_seeded_from_the_settings_and_saved()
    {
        var inventory = rig.Connect("42");

        Assert.Equal("42", inventory.Id);
        Assert.Equal(["chest", "sword", "potion"], inventory.GetItemCodes());
        Assert.Equal(3, inventory.GetItem("potion"));
        Assert.Equal(["GEM", "COIN", "SHIELD"], inventory.GetCurrencyCodes());
        Assert.Equal([10, 0, 1], inventory.CurrenciesCurr.Values);
        Assert.All(inventory.CurrenciesUsed.Values, used => Assert.Equal(0, used));
        Assert.Equal(5, inventory.GetStatistic("BRICKS", -1));
        Assert.Equal(4, inventory.StatisticsPrev["BRICKS"]);
        Assert.Equal(25 * -1, inventory.GetGameDataInt("Reward", 0));
        Assert.Empty(inventory.UserData);
        Assert.True(File.Exists(rig.FilePath("42")));
        Assert.Equal(1, rig.Notifications);
    }

    [Fact]
    public void Connecting_the_same_user_seeds_and_notifies_without_reading_the_file()
    {
        var inventory = rig.Connect("42");
        inventory.AddCurrency("GEM", 5);
        // With the file gone, the 15 can only come from memory, and a file found afterwards could
        // only be a new save.
        File.Delete(rig.FilePath("42"));
        rig.Notifications = 0;

        Assert.Same(inventory, rig.Connect("42"));

        Assert.Equal(15, inventory.GetCurrency("GEM"));
        Assert.Equal(1, rig.Notifications);
        Assert.False(File.Exists(rig.FilePath("42")), "nothing was added, so nothing was saved");
    }

    [Fact]
    public void Connecting_another_user_saves_the_previous_one_under_its_own_id()
    {
        rig.Connect("ann").AddCurrency("GEM", 7);

        var inventory = rig.Connect("bob");

        Assert.Equal(10, inventory.GetCurrency("GEM"));
        Assert.Equal(17, rig.Connect("ann").GetCurrency("GEM"));
        // This reference was returned for bob, but ann has since been connected on the same
        // object, so it reports her -7 from the added 7.
        Assert.Equal(-7, inventory.GetCurrencyUsed("GEM"));
    }

    [Fact]
    public void Setup_keeps_stored_balances_and_adds_what_the_settings_define_anew()
    {
        rig.Connect("42").SubCurrency("GEM", 4);
        Inventory.Disconnect();
        // GEM already has a stored balance, so an InitialCount of 500 is ignored and 10 - 4 = 6
        // remains; STAR is not in the saved state and starts at 3 with nothing pending.
        rig.Settings.currencies[0].InitialCount = 500;
        rig.Settings.currencies.Add(new VirtualCurrency { Id = "STAR", InitialCount = 3 });

        var inventory = rig.Connect("42");

        Assert.Equal(6, inventory.GetCurrency("GEM"));
        Assert.Equal(4, inventory.GetCurrencyUsed("GEM"));
        Assert.Equal((3, 0), (inventory.GetCurrency("STAR"), inventory.GetCurrencyUsed("STAR")));
        Inventory.Disconnect();
        Assert.Equal(3, rig.Connect("42").GetCurrency("STAR"));
    }

    [Fact]
    public void Without_a_cloud_service_the_stored_user_is_loaded()
    {
        rig.Connect("42").AddCurrency("GEM", 1);
        Inventory.Disconnect();
        // Connect(null) has no service to supply a user id and takes it from this preference,
        // which must be set before the call.
        Preferences.SetString(Inventory.IdPreference, "42");

        Inventory.Connect(null);

        Assert.Equal(11, InventoryRig.Current.GetCurrency("GEM"));
    }

    [Fact]
    public void Without_settings_a_new_user_starts_empty_and_every_getter_gives_its_default()
    {
        // Ends the class's own rig before the bare one starts. xUnit disposes it again after the
        // test, so a second Dispose has to be harmless.
        rig.Dispose();
        using var bare = new InventoryRig(withSettings: false);

        var inventory = bare.Connect("42");

        Assert.Empty(inventory.CurrenciesCurr);
        Assert.Equal((0, 7), (inventory.GetCurrency("GEM"), inventory.GetStatistic("BRICKS", 7)));
        inventory.AddCurrency("GEM", 3);
        Assert.Equal(0, inventory.GetCurrency("GEM"));
        Assert.False(File.Exists(bare.FilePath("42")));
    }

    [Fact]
    public void Disconnect_saves_and_empties_the_inventory_but_keeps_its_rewards()
    {
        var inventory = rig.Connect("42");
        // The claim records the 5 GEM without paying them, which is why the reconnect below finds
        // 10 + 1 = 11.
        inventory.ClaimReward("App", "org.app", "GEM", 5);
        inventory.AddCurrency("GEM", 1);

        Inventory.Disconnect();

        Assert.Same(inventory, Inventory.Current);
        Assert.Equal("", inventory.Id);
        Assert.Empty(inventory.CurrenciesCurr);
        Assert.Empty(inventory.ItemsCurr);
        Assert.Single(inventory.RewardData);
        Assert.Equal(11, rig.Connect("42").GetCurrency("GEM"));
    }

    /// <summary>
    /// The last three numbers are the resulting balance, pending amount and notification count,
    /// starting from 10 GEM. Setting 100 adds 90, hence -90 pending; setting 10 changes nothing and
    /// stays silent. Subtracting 25 gives -15, as balances may go below zero. An unknown or null
    /// key is ignored.
    /// </summary>
    [Theory]
    [InlineData("add", "GEM", 5, 15, -5, 1)]
    [InlineData("add", "GEM", 0, 10, 0, 0)]
    [InlineData("sub", "GEM", 25, -15, 25, 1)]
    [InlineData("sub", "GEM", 0, 10, 0, 0)]
    [InlineData("set", "GEM", 100, 100, -90, 1)]
    [InlineData("set", "GEM", 10, 10, 0, 0)]
    [InlineData("mod", "GEM", 7, 17, 0, 0)]
    [InlineData("add", "NONE", 5, 0, 0, 0)]
    [InlineData("add", null, 5, 0, 0, 0)]
    [InlineData("set", null, 5, 0, 0, 0)]
    public void Currency_changes_count_as_pending_except_modifications(string change, string? currency, int amount, int balance, int pending, int notified)
    {
        var inventory = rig.Connect("42");
        rig.Notifications = 0;

        switch (change)
        {
            case "add": inventory.AddCurrency(currency, amount); break;
            case "sub": inventory.SubCurrency(currency, amount); break;
            case "set": inventory.SetCurrency(currency, amount); break;
            default: inventory.ModCurrency(currency, amount); break;
        }

        Assert.Equal((balance, pending, notified), (inventory.GetCurrency(currency), inventory.GetCurrencyUsed(currency), rig.Notifications));
        Assert.Equal(pending != 0, inventory.HasCurrencyUsed(currency));
    }

    [Fact]
    public void Item_uses_wait_for_the_cloud_and_restores_own_the_item_once()
    {
        var inventory = rig.Connect("42");
        rig.Notifications = 0;

        // UseItem leaves the 3 held potions alone and records 2 as used, while ModItem writes
        // straight to the count. The missing and null keys do nothing, and the four calls raise
        // one notification.
        inventory.UseItem("potion", 2);
        inventory.ModItem("sword", 4);
        inventory.UseItem("missing", 2);
        inventory.ModItem(null, 2);

        Assert.Equal((3, 2, true), (inventory.GetItem("potion"), inventory.GetItemUsed("potion"), inventory.HasItemsUsed("potion")));
        Assert.Equal(4, inventory.GetItem("sword"));
        Assert.Equal(1, rig.Notifications);
        // RestoreItem turns the quantity into owned or not owned: 5 becomes 1, and 0 clears the 4
        // swords from above.
        inventory.RestoreItem("chest", 5);
        inventory.RestoreItem("sword", 0);
        Assert.Equal((1, 0), (inventory.GetItem("chest"), inventory.GetItem("sword")));
        Assert.Equal(1, rig.Notifications);
    }

    [Fact]
    public void Statistics_change_only_known_keys_and_notify()
    {
        var inventory = rig.Connect("42");
        rig.Notifications = 0;

        inventory.AddStatistic("BRICKS", 3);
        inventory.SubStatistic("BRICKS", 1);
        inventory.SetStatistic("MISSING", 9);

        Assert.Equal(7, inventory.GetStatistic("BRICKS", 0));
        Assert.Equal(-1, inventory.GetStatistic("MISSING", -1));
        Assert.Equal(2, rig.Notifications);
        inventory.SetStatistic("BRICKS", 1);
        Assert.Equal(1, inventory.GetStatistic("BRICKS", 0));
    }

    /// <summary>
    /// The parameter gemsAfterBundle holds the balance with the price taken but the bundle's 50 not
    /// yet added: 10 for RM, 10 - 40 = -30 for GEM.
    /// </summary>
    [Theory]
    [InlineData("RM", 10)]
    [InlineData("GEM", -30)]
    public void A_finished_purchase_delivers_its_bundle_and_takes_a_virtual_price_without_a_pending_change(string currency, int gemsAfterBundle)
    {
        var inventory = rig.Connect("42");
        rig.Notifications = 0;

        inventory.FinishPurchaseItem("chest", currency);

        Assert.Equal(gemsAfterBundle + 50, inventory.GetCurrency("GEM"));
        Assert.Equal(0, inventory.GetCurrencyUsed("GEM"));
        Assert.Equal(3, inventory.GetCurrency("SHIELD"));
        // Each item entry adds one here, not its Quantity: sword lists 5 and ends at 1, potion
        // lists 2 and goes from 3 to 4. The chest itself is not added.
        Assert.Equal((1, 4, 0), (inventory.GetItem("sword"), inventory.GetItem("potion"), inventory.GetItem("chest")));
        Assert.Equal(0, rig.Notifications);
        Inventory.Disconnect();
        Assert.Equal(3, rig.Connect("42").GetCurrency("SHIELD"));
    }

    [Fact]
    public void A_non_consumable_purchase_owns_the_item_and_an_unknown_item_changes_nothing()
    {
        var inventory = rig.Connect("42");

        inventory.FinishPurchaseItem("sword", "GEM");
        inventory.FinishPurchaseItem("unknown", "GEM");

        Assert.Equal(1, inventory.GetItem("sword"));
        Assert.Equal(-20, inventory.GetCurrency("GEM"));
    }

    [Fact]
    public void Rewards_are_claimed_once_and_delivered_once()
    {
        new SceneObject("Services").AddComponent<ServiceUI>();
        var inventory = rig.Connect("42");

        Assert.True(inventory.ClaimReward("", "org.app", "COIN", 40));
        // Claims are keyed by package name, so this one is refused despite its different title,
        // currency and amount.
        Assert.False(inventory.ClaimReward("Other", "org.app", "GEM", 1));
        Assert.True(inventory.HasReward("org.app"));
        Assert.False(inventory.HasRewarded("org.app"));

        // The first delivery pays 40 COIN as a pending change, unlike a purchase; the repeat and
        // the unclaimed package pay nothing.
        inventory.DeliverReward("org.app");
        inventory.DeliverReward("org.app");
        inventory.DeliverReward("org.unknown");

        Assert.True(inventory.HasRewarded("org.app"));
        Assert.Equal((40, -40), (inventory.GetCurrency("COIN"), inventory.GetCurrencyUsed("COIN")));
        Assert.Equal("this application", inventory.RewardData[0].Title);
        // The dialog is read after the host has run a step; a waiting count of 0 then shows that
        // the repeated delivery queued no second message.
        rig.Host.Step();
        var dialog = MessageDialog.Instance!;
        Assert.Equal("Download Reward", dialog.title.Text);
        Assert.Equal("Thank you for downloading this application, you have been rewarded with 40 Coins.", dialog.question.Text);
        Assert.Equal("OK", dialog.texts[0].Text);
        Assert.Equal(0, MessageDialog.WaitingCount);
        Inventory.Disconnect();
        Assert.Equal("D", rig.Connect("42").RewardData[0].State);
    }

    [Fact]
    public void Data_values_are_read_only_as_their_own_type()
    {
        var inventory = rig.Connect("42");
        // A first connection leaves UserData empty, so the user must reconnect before the values
        // set below exist.
        Inventory.Disconnect();
        inventory = rig.Connect("42");

        Assert.Equal(-25, inventory.GetGameDataInt("Reward", 1));
        // Motto holds the text 12, which would parse as a number, so getting the default shows
        // that the declared type decides.
        Assert.Equal(1, inventory.GetGameDataInt("Motto", 1));
        Assert.Equal("12", inventory.GetGameDataString("Motto", "?"));
        Assert.Equal("?", inventory.GetGameDataString("Reward", "?"));
        Assert.Equal(1.5f, inventory.GetGameDataSingle("Speed", 0f));
        Assert.Equal(9f, inventory.GetGameDataSingle("Missing", 9f));
        Assert.Equal(-1, inventory.GetUserDataInt("Nick", -1));

        rig.Notifications = 0;
        inventory.SetUserData("Mode", 3);
        inventory.SetUserData("Nick", "zed");
        inventory.SetUserData("Volume", 0.25f);
        // Text for the integer Mode and a write to an unknown key are both dropped, so five calls
        // give three notifications.
        inventory.SetUserData("Mode", "text");
        inventory.SetUserData("Missing", 1);

        Assert.Equal((3, "zed", 0.25f), (inventory.GetUserDataInt("Mode", 0), inventory.GetUserDataString("Nick", ""), inventory.GetUserDataSingle("Volume", 0f)));
        Assert.Equal("0", inventory.UserData["Mode"].PrevValue);
        Assert.Equal(3, rig.Notifications);
    }

    [Fact]
    public void The_virtual_good_codes_are_those_of_the_goods_the_inventory_holds()
    {
        var inventory = rig.Connect("42");

        Assert.Equal(["SHIELD"], inventory.GetVirtualGoodCodes());
        // The settings still define SHIELD here; the empty result shows that the codes come from
        // the held balances.
        Inventory.Disconnect();
        Assert.Empty(inventory.GetVirtualGoodCodes());
    }

    [Fact]
    public void Claimed_rewards_are_delivered_when_their_app_is_installed()
    {
        var inventory = rig.Connect("42");
        inventory.ClaimReward("App", "org.app", "COIN", 40);
        inventory.ClaimReward("Other", "org.other", "COIN", 5);
        // This bridge returns a launch intent for org.app and null for other packages, so
        // CheckRewardStates pays the 40 but not the 5.
        AndroidBridge.Current = new FakeAndroid("org.app");

        inventory.CheckRewardStates();

        Assert.True(inventory.HasRewarded("org.app"));
        Assert.False(inventory.HasRewarded("org.other"));
        Assert.Equal(40, inventory.GetCurrency("COIN"));
    }

    [Fact]
    public void The_state_dump_lists_every_balance_with_its_pending_amount()
    {
        var inventory = rig.Connect("42");
        inventory.SubCurrency("GEM", 3);

        inventory.ShowState("[Test]");

        // Skips whatever was logged before the marker. Taking 3 from 10 GEM shows as 7|3, balance
        // first and pending amount second.
        var lines = rig.Host.Log.Select(line => line.Text).SkipWhile(text => text != "[Test]").ToArray();
        Assert.Equal(["[Test]", "[GEM (7|3)", "[COIN (0|0)", "[SHIELD (1|0)"], lines);
    }
}
