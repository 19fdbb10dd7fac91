/*
 * Checks how the inventory exchanges balances, item counts, statistics and user data with its
 * services, and what stays pending when answers are late, failed or missing. A typical test binds
 * user 42, changes values, calls Update, and then answers or fails the requests that FakeCloud
 * collected, while FakeDataServices answers within the call. The services are static, so the
 * constructor installs them before a test binds an inventory. Used amounts are the pending side of
 * a value: positive for spending, negative for earnings, zero once settled.
 */
using Corvanta.Economy;
using Corvanta.Login;
using Platform;

namespace Corvanta.Tests.Inventories;

public sealed class InventoryCloudSyncTests : IDisposable
{
    readonly InventoryRig rig = new();
    readonly FakeCloud cloud = new("42");
    readonly FakeDataServices data = new();

    public InventoryCloudSyncTests()
    {
        CloudService.Current = cloud;
        StatisticsService.Current = data;
        UserDataService.Current = data;
        GameDataService.Current = data;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Clears the requests made by the binding itself, so that later checks see just what the test
    /// causes afterwards.
    /// </summary>
    Inventory Connect()
    {
        Inventory.Connect(cloud);
        cloud.Requests.Clear();
        return InventoryRig.Current;
    }

    /// <summary>
    /// Fails on several requests of the kind as well as on none, so a request sent twice is caught
    /// too.
    /// </summary>
    FakeCloud.Request Only(string kind) => Assert.Single(cloud.Requests, request => request.Kind == kind);

    [Fact]
    public void Binding_reads_game_data_then_user_data_then_the_cloud_inventory()
    {
        // The first connection leaves a file for user 42, so the binding under test starts from a
        // saved state rather than a seeded one.
        rig.Connect("42");
        Inventory.Disconnect();
        data.GameDataAnswer = new GameDataResult(new Dictionary<string, string> { ["Reward"] = "7", ["Unknown"] = "1" });
        data.UserDataAnswer = new UserDataResult(new Dictionary<string, string> { ["Mode"] = "4", ["Other"] = "x" }, 1);
        data.Reads.Clear();
        cloud.Requests.Clear();

        Inventory.Connect(cloud);

        var inventory = InventoryRig.Current;
        // Keys are asked for in the order of the settings, and Nick is among them although it is
        // stored locally.
        Assert.Equal([["Reward", "Motto", "Speed"], ["Mode", "Nick", "Volume"]], data.Reads);
        Assert.Equal("inventory", Assert.Single(cloud.Requests).Kind);
        Assert.Equal(7, inventory.GetGameDataInt("Reward", 0));
        Assert.False(inventory.GameData.ContainsKey("Unknown"));
        Assert.Equal(("4", "4"), (inventory.UserData["Mode"].CurrValue, inventory.UserData["Mode"].PrevValue));
        Assert.False(inventory.UserData.ContainsKey("Other"));
        Assert.True(rig.Logged("Inventory.GetGameDataFromCloud() - success"));
    }

    [Fact]
    public void Read_failures_are_logged_and_change_nothing()
    {
        var inventory = rig.Connect("42");

        // The rig binds through a FakeCloud of its own, yet the request lands in cloud, because
        // the inventory sends it through CloudService.Current.
        cloud.Requests.Single(request => request.Kind == "inventory").Fail("no network");

        Assert.True(rig.Logged("Inventory.GetGameDataFromCloud() failed: offline"));
        Assert.True(rig.Logged("Inventory.GetUserInventoryFromCloud() failed: no network"));
        // The settings write this default as " -25 ", so the result also shows that surrounding
        // spaces are accepted.
        Assert.Equal(25 * -1, inventory.GetGameDataInt("Reward", 0));
    }

    [Fact]
    public void The_cloud_inventory_gives_balances_and_counts_with_the_pending_changes_still_taken_off()
    {
        var inventory = Connect();
        inventory.SubCurrency("GEM", 4);
        inventory.UseItem("potion", 2);
        Inventory.Connect(cloud);

        Only("inventory").Answer(new CloudInventoryResult(
            new Dictionary<string, int> { ["GEM"] = 50, ["NEW"] = 8 },
            [new CloudItem("potion", "g.potion", 9), new CloudItem("", "g.blank", 3), new CloudItem("relic", "g.relic", 1)]));

        // Pending use is taken off the cloud's figure: 50 - 4 = 46 gems, and 9 - 2 = 7 potions.
        // Ids with nothing pending take the figure unchanged, and the item with an empty id is
        // dropped.
        Assert.Equal((46, 4), (inventory.GetCurrency("GEM"), inventory.GetCurrencyUsed("GEM")));
        Assert.Equal((8, 0), (inventory.GetCurrency("NEW"), inventory.GetCurrencyUsed("NEW")));
        Assert.Equal((7, 2), (inventory.GetItem("potion"), inventory.GetItemUsed("potion")));
        Assert.Equal((1, 0), (inventory.GetItem("relic"), inventory.GetItemUsed("relic")));
        Assert.DoesNotContain("", inventory.GetItemCodes());
        // Answers the same request a second time, now with null in place of both collections,
        // which must leave the counts alone.
        Only("inventory").Answer(new CloudInventoryResult(null, null));
        Assert.Equal(7, inventory.GetItem("potion"));
    }

    [Fact]
    public void A_currency_answer_arriving_after_more_spending_keeps_that_spending_pending()
    {
        var inventory = Connect();
        inventory.SetCurrency("GEM", 100);
        inventory.Update();
        // Raising 10 to 100 leaves 90 pending as an add. The answer carries that change and the
        // new balance, so the next Update has nothing to send.
        Only("add").Answer(new CloudUserCurrencyResult("42", "GEM", 90, 100));
        cloud.Requests.Clear();
        inventory.Update();
        Assert.Empty(cloud.Requests);

        inventory.SubCurrency("GEM", 30);
        inventory.Update();
        var request = Only("sub");
        Assert.Equal(30, request.Amount);
        inventory.SubCurrency("GEM", 5);
        rig.Notifications = 0;
        // By now 35 gems are pending, 30 of them in this request. The answer settles those 30 and
        // sets the balance to 70 less the remaining 5, which gives 65.
        request.Answer(new CloudUserCurrencyResult("42", "GEM", -30, 70));

        Assert.Equal((65, 5), (inventory.GetCurrency("GEM"), inventory.GetCurrencyUsed("GEM")));
        Assert.Equal(1, rig.Notifications);
    }

    [Fact]
    public void Earnings_are_sent_as_adds_spending_as_subtractions_and_nothing_for_no_change()
    {
        var inventory = Connect();
        inventory.AddCurrency("COIN", 20);
        inventory.SubCurrency("SHIELD", 1);

        inventory.Update();

        // SHIELD is a virtual good but travels as a currency; the untouched GEM yields no request.
        Assert.Equal([("add", "COIN", 20), ("sub", "SHIELD", 1)], cloud.Requests.Select(request => (request.Kind, request.Id, request.Amount)));
    }

    [Fact]
    public void A_failed_currency_or_consume_request_is_logged_and_sent_again_at_the_next_update()
    {
        var inventory = Connect();
        inventory.AddCurrency("COIN", 20);
        inventory.SubCurrency("GEM", 2);
        inventory.UseItem("potion", 1);
        inventory.Update();

        foreach (var request in cloud.Requests)
        {
            request.Fail("timeout");
        }

        Assert.True(rig.Logged("Inventory.AddCurrencyToCloud(COIN) failed: timeout"));
        Assert.True(rig.Logged("Inventory.SubCurrencyToCloud(GEM) failed: timeout"));
        Assert.True(rig.Logged("Inventory.ConsumeItemToCloud(potion) failed: timeout"));
        // Failure leaves the pending amounts as they were, which is what makes the next Update
        // send all three again.
        Assert.Equal((-20, 2, 1), (inventory.GetCurrencyUsed("COIN"), inventory.GetCurrencyUsed("GEM"), inventory.GetItemUsed("potion")));
        cloud.Requests.Clear();
        inventory.Update();
        Assert.Equal(3, cloud.Requests.Count);
    }

    [Fact]
    public void A_consume_answer_sets_the_count_and_settles_only_the_uses_it_carried()
    {
        var inventory = Connect();
        inventory.UseItem("potion", 2);
        inventory.Update();
        inventory.UseItem("potion", 1);

        // Three uses are recorded and the request carried two, so 3 - 2 = 1 stays pending. The
        // count becomes the answered 1 without the later use taken off, unlike a currency balance.
        Only("consume").Answer(new CloudConsumeResult("potion", 1));

        Assert.Equal((1, 1), (inventory.GetItem("potion"), inventory.GetItemUsed("potion")));
    }

    [Fact]
    public void The_storage_service_settles_item_uses_within_the_update()
    {
        var storage = new SceneObject("Services").AddComponent<StorageService>();
        CloudService.Current = storage;
        var inventory = Connect();
        inventory.FinishPurchaseItem("chest", "RM");
        inventory.UseItem("potion", 3);
        inventory.UseItem("sword", 1);

        // StorageService answers inside Update, so the used amounts are already zero when it
        // returns.
        inventory.Update();

        Assert.Equal((1, 0, 0, 0), (inventory.GetItem("potion"), inventory.GetItemUsed("potion"), inventory.GetItem("sword"), inventory.GetItemUsed("sword")));
    }

    [Fact]
    public void Statistics_are_sent_only_when_changed_and_count_as_known_once_answered()
    {
        var inventory = Connect();
        // Evaluated at each answer, so it echoes the statistics sent last.
        data.StatisticsAnswer = () => new UserStatisticsResult(data.StatisticsSent[^1]);

        inventory.Update();
        inventory.Update();
        inventory.AddStatistic("BRICKS", 2);
        inventory.Update();

        // The first Update sends the seeded 5, the second finds no change, and the third sends 5 +
        // 2 = 7.
        Assert.Equal([5, 7], data.StatisticsSent.Select(sent => sent["BRICKS"]));
        Assert.Equal(7, inventory.StatisticsPrev["BRICKS"]);
        data.Ready = false;
        inventory.AddStatistic("BRICKS", 1);
        inventory.Update();
        Assert.Equal(2, data.StatisticsSent.Count);
    }

    [Fact]
    public void Reading_statistics_sets_both_values_and_notifies()
    {
        var inventory = Connect();
        data.StatisticsAnswer = () => new UserStatisticsResult(new Dictionary<string, int> { ["BRICKS"] = 40 });
        rig.Notifications = 0;

        inventory.GetUserStatistics();

        Assert.Equal((40, 40, 1), (inventory.StatisticsCurr["BRICKS"], inventory.StatisticsPrev["BRICKS"], rig.Notifications));
    }

    [Fact]
    public void Changed_local_user_data_is_settled_without_a_request_and_only_cloud_values_are_sent()
    {
        rig.Connect("42");
        Inventory.Disconnect();
        var inventory = Connect();
        inventory.SetUserData("Nick", "bea");

        // Nick is Local in the settings, so its previous value catches up at once, with no answer
        // awaited.
        inventory.SetUserData();
        Assert.Empty(data.UserDataSent);
        Assert.Equal("bea", inventory.UserData["Nick"].PrevValue);

        inventory.SetUserData("Mode", 2);
        inventory.SetUserData();
        // Volume is a Cloud value too, but it has not changed and is left out.
        Assert.Equal(new Dictionary<string, string> { ["Mode"] = "2" }, Assert.Single(data.UserDataSent));
        Assert.Equal("2", inventory.UserData["Mode"].PrevValue);
    }

    [Fact]
    public void Without_services_an_update_sends_nothing_and_keeps_every_pending_value()
    {
        CloudService.Current = null;
        StatisticsService.Current = null;
        var inventory = Connect();
        inventory.SubCurrency("GEM", 3);
        inventory.UseItem("potion", 1);

        inventory.Update();

        Assert.Empty(cloud.Requests);
        Assert.Empty(data.StatisticsSent);
        // A seeded statistic starts with a previous value one below its own, 5 - 1 = 4, so it
        // counts as changed until an answer settles it.
        Assert.Equal((3, 1, 4), (inventory.GetCurrencyUsed("GEM"), inventory.GetItemUsed("potion"), inventory.StatisticsPrev["BRICKS"]));
    }

    [Fact]
    public void Combining_moves_currencies_as_pending_changes_and_adds_items_statistics_and_new_rewards()
    {
        CloudService.Current = null;
        var other = rig.Connect("guest");
        other.AddCurrency("GEM", 5);
        other.ModItem("potion", 1);
        other.ClaimReward("A", "org.a", "GEM", 1);
        other.ClaimReward("B", "org.b", "GEM", 2);
        var inventory = rig.Connect("42");
        inventory.ClaimReward("A", "org.a", "GEM", 1);

        inventory.CombineData("guest");

        Assert.True(rig.Logged("GamePlayer.CombineData(42 and guest)"));
        // The guest's 10 + 5 = 15 gems join the 10 already here. They count as earned, hence -15,
        // so a later Update can send them as an add.
        Assert.Equal((25, -15), (inventory.GetCurrency("GEM"), inventory.GetCurrencyUsed("GEM")));
        Assert.Equal(7, inventory.GetItem("potion"));
        Assert.Equal(10, inventory.GetStatistic("BRICKS", 0));
        Assert.Equal(["org.a", "org.b"], inventory.RewardData.Select(reward => reward.InstallId));
        Assert.True(File.Exists(rig.FilePath("guest")));
        var guest = new Inventory();
        guest.LoadState("guest");
        // The guest's balance is emptied as spending: its used amount goes from -5 to -5 + 15 =
        // 10.
        Assert.Equal((0, 10), (guest.GetCurrency("GEM"), guest.GetCurrencyUsed("GEM")));
        Inventory.Disconnect();
        Assert.Equal(25, rig.Connect("42").GetCurrency("GEM"));
    }
}
