/*
 * Shows that a change to a player's currency is applied once even when the server's answers to it
 * are lost. A real server process handles the requests, and LosingHandler sits in the game's HTTP
 * client and loses a set number of answers for matching paths. Each test then compares the game's
 * balance with the account's ledger, where a change applied twice would show as an extra entry.
 * The game's inventory and preferences are static, so the devices in a test are used one after
 * another.
 */
using Corvanta.Economy;
using Corvanta.Server.Tests.Support;
using Gatewheel.TestSupport;

namespace Corvanta.Server.Tests.EndToEnd;

[Collection(EngineCollection.Name)]
public class LostAnswerTests
{
    [Theory, OnSqlite]
    public async Task A_change_whose_answers_were_all_lost_is_repeated_under_its_own_id_and_applied_once(Engine engine)
    {
        using var folders = new TestFolders();
        // The server below starts without a Postgres database, so this test would not exercise any
        // other engine.
        Assert.Equal(Engine.Sqlite, engine);
        using var server = await ServerProcess.StartAsync(folders.Server, null);
        var losing = new LosingHandler();
        using var http = new HttpClient(losing) { Timeout = TimeSpan.FromSeconds(5) };
        using var device = new GameDevice(folders.DeviceA, server.Url, http).SignedIn();
        device.Sync();

        // Three lost answers use up all the attempts for one change, so the game sees a failure
        // although the server has applied it.
        losing.LoseAnswers("/GEM/sub", 3);
        GameDevice.Inventory.SubCurrency("GEM", 30);
        // Waits for the logged failure and for an idle connection, so that the second spending
        // starts only after the first has been given up.
        device.Sync(() => device.Logged("Inventory.SubCurrencyToCloud(GEM) failed") && device.Connection.InFlight == 0);
        GameDevice.Inventory.SubCurrency("GEM", 5);
        device.Sync();

        Assert.Equal(3, losing.Lost);
        // 100 - 30 - 5 = 65. Had the repeat been taken for a new change, the ledger would hold -30
        // twice and the balance would be 35.
        Assert.Equal(65, GameDevice.Inventory.GetCurrency("GEM"));
        Assert.Equal(0, GameDevice.Inventory.GetCurrencyUsed("GEM"));
        Assert.Equal([("seed", 100L), ("sub", -30L), ("sub", -5L)], Ledger(device));
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Changes_whose_answers_were_all_lost_count_once_after_the_game_starts_again(Engine engine)
    {
        using var folders = new TestFolders();
        var postgres = engine == Engine.Postgres ? await TestPostgres.CreateDatabaseAsync() : null;
        var server = await ServerProcess.StartAsync(folders.Server, postgres);
        // The server must outlive both game runs. It is stopped before the database is dropped,
        // because Postgres by default refuses to drop a database that still has connections.
        try
        {
            var losing = new LosingHandler();
            using var http = new HttpClient(losing) { Timeout = TimeSpan.FromSeconds(5) };
            // The block ends the first game run before the next one opens the same folder, as
            // closing and restarting the game would.
            using (var device = new GameDevice(folders.DeviceA, server.Url, http).SignedIn())
            {
                device.Sync();
                losing.LoseAnswers("/purchases", 3);
                ServiceError? refused = null;
                EconomyService.PurchaseItem("shield_pack", "GEM", null, error => refused = error);
                // The game is told that the purchase failed, yet the ledger below shows that the
                // server booked it.
                Assert.True(RealTimeSteps.StepUntil(device.Host, () => refused is not null));

                losing.LoseAnswers("/GEM/add", 3);
                GameDevice.Inventory.AddCurrency("GEM", 20);
                device.Sync(() => device.Logged("Inventory.AddCurrencyToCloud(GEM) failed") && device.Connection.InFlight == 0);
                Assert.Equal(6, losing.Lost);

                // Spent before the next update: what is pending now goes the other way.
                GameDevice.Inventory.SubCurrency("GEM", 30);
            }

            // Starts again from the same folder but without the losing handler, so repeated
            // changes now get their answers.
            using (var again = new GameDevice(folders.DeviceA, server.Url).SignedIn())
            {
                // Waits for the point where only the last 30 still counts as used; the Sync after
                // it lets that spending reach the server too.
                again.Sync(() => again.Connection.InFlight == 0 && GameDevice.Inventory.GetCurrencyUsed("GEM") == 30);
                again.Sync();
                // 100 - 30 for the purchase + 20 - 30 = 60. The added 20 and the spent 30 stay
                // separate in the ledger; merging them into a single -10 would no longer match the
                // add the server had already booked.
                Assert.Equal(60, GameDevice.Inventory.GetCurrency("GEM"));
                Assert.Equal(4, GameDevice.Inventory.GetCurrency("SHIELD"));
                Assert.Equal([("seed", 100L), ("purchase", -30L), ("add", 20L), ("sub", -30L)], Ledger(again));
                Assert.Equal("", Platform.Preferences.GetString("CVCloudUnanswered"));
            }
        }
        finally
        {
            server.Dispose();
            if (postgres is not null)
                await TestPostgres.DropDatabaseAsync(postgres);
        }
    }

    [Theory, OnSqlite]
    public async Task A_damaged_record_of_unanswered_changes_is_kept_aside_and_the_game_plays_on(Engine engine)
    {
        using var folders = new TestFolders();
        Assert.Equal(Engine.Sqlite, engine);
        using var server = await ServerProcess.StartAsync(folders.Server, null);
        using (var first = new GameDevice(folders.DeviceA, server.Url).SignedIn())
        {
            // The text is readable JSON, but its entry is not accepted as a change, so it takes
            // the path for damaged records. It is saved before the first run ends, so that the
            // next run finds it.
            Platform.Preferences.SetString("CVCloudUnanswered", "[{\"Account\":\"x\",\"Path\":\"/v1\",\"RequestId\":\"short\",\"Amount\":5}]");
            Platform.Preferences.Save();
        }

        using var device = new GameDevice(folders.DeviceA, server.Url).SignedIn();
        GameDevice.Inventory.AddCurrency("GEM", 5);
        device.Sync();

        Assert.Equal(105, GameDevice.Inventory.GetCurrency("GEM"));
        // The damaged text is moved to another key and not thrown away, so it can still be
        // examined.
        Assert.Contains("\"short\"", Platform.Preferences.GetString("CVCloudUnansweredDamaged"), StringComparison.Ordinal);
        Assert.True(device.Logged("UnansweredChanges: the changes kept under CVCloudUnanswered cannot be read"));
        // The single 5 comes from AddCurrency above; the amount in the damaged entry is not sent.
        Assert.Equal([("seed", 100L), ("add", 5L)], Ledger(device));
    }

    /// <summary>The account's GEM ledger, oldest first.</summary>
    static List<(string?, long)> Ledger(GameDevice device)
    {
        System.Text.Json.JsonElement? ledger = null;
        // The failure callback does nothing: after an error the ledger stays null, and the
        // assertion below fails once the steps run out.
        device.Connection.Call(HttpMethod.Get, "/v1/wallet/ledger/GEM", null, false, answer => ledger = answer, _ => { });
        Assert.True(RealTimeSteps.StepUntil(device.Host, () => ledger is not null));
        // The server lists the newest entry first, so the list is reversed to let the tests state
        // changes in the order they happened.
        return ledger!.Value.EnumerateArray().Select(e => (e.GetProperty("kind").GetString(), e.GetProperty("change").GetInt64())).Reverse().ToList();
    }
}
