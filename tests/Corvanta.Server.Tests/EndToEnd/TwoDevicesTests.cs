/*
 * Plays one account on two devices through a purchase, offline play and a server restart, and
 * checks that both end with the same inventory. Each block signs a device in on its folder and
 * closes it before the next opens, because the test reads and writes through the single
 * GameDevice.Inventory. The gem balance shows the path: 100 at the start, 120 after an addition,
 * 90 after the purchase, 85 after the offline spend. Folder, port and database outlive the killed
 * server, so later blocks find what earlier ones synchronised.
 */
using Corvanta.Economy;
using Corvanta.Server.Tests.Support;
using Gatewheel.TestSupport;

namespace Corvanta.Server.Tests.EndToEnd;

[Collection(EngineCollection.Name)]
public class TwoDevicesTests
{
    [Theory, OnSqlite, OnPostgres]
    public async Task Two_devices_on_one_account_converge_after_one_played_offline_and_the_other_bought(Engine engine)
    {
        using var folders = new TestFolders();
        var postgres = engine == Engine.Postgres ? await TestPostgres.CreateDatabaseAsync() : null;
        // Picked once and given to both starts, so the restarted server listens where the first
        // one did.
        var port = ServerProcess.FreePort();
        var server = await ServerProcess.StartAsync(folders.Server, postgres, port);
        try
        {
            using (var first = new GameDevice(folders.DeviceA, server.Url).SignedIn())
            {
                Assert.True(first.Cloud.IsReady);
                Assert.Equal(100, GameDevice.Inventory.GetCurrency("GEM"));
                var added = false;
                first.Cloud.AddUsernamePassword("ann", "anns password", "ann@example.org", _ => added = true, null);
                Assert.True(RealTimeSteps.StepUntil(first.Host, () => added));
                GameDevice.Inventory.AddCurrency("GEM", 20);
                GameDevice.Inventory.UseItem("bomb", 1);
                first.Sync();
            }

            using (var second = new GameDevice(folders.DeviceB, server.Url).SignedIn())
            {
                var loggedIn = false;
                second.Cloud.LogInWithPassword("ann", "anns password", _ => loggedIn = true, null);
                // Being logged in is not enough: the purchase must start from the first device's
                // 100 + 20 = 120 gems.
                Assert.True(RealTimeSteps.StepUntil(second.Host, () => loggedIn && GameDevice.Inventory.GetCurrency("GEM") == 120));
                var bought = false;
                EconomyService.PurchaseItem("shield_pack", "GEM", _ => bought = true, null);
                Assert.True(RealTimeSteps.StepUntil(second.Host, () => bought));
                Assert.Equal(90, GameDevice.Inventory.GetCurrency("GEM"));
                GameDevice.Inventory.SetStatistic("BRICKS", 12);
                second.Sync();
            }

            server.Kill();
            using (var offline = new GameDevice(folders.DeviceA, server.Url).SignedIn())
            {
                Assert.True(offline.Cloud.IsReady);
                GameDevice.Inventory.SubCurrency("GEM", 5);
                // The spend cannot reach the killed server, so the logged failure is the condition
                // given to this sync.
                offline.Sync(() => offline.Logged("Inventory.SubCurrencyToCloud(GEM) failed"));
                Assert.Equal(5, GameDevice.Inventory.GetCurrencyUsed("GEM"));
            }

            server = await ServerProcess.StartAsync(folders.Server, postgres, port);
            using (var back = new GameDevice(folders.DeviceA, server.Url).SignedIn())
            {
                back.Sync();
                // The offline spend is taken from the newer balance, 90 - 5 = 85, and does not
                // bring back this device's old 120 - 5 = 115.
                Assert.Equal(85, GameDevice.Inventory.GetCurrency("GEM"));
            }

            using (var other = new GameDevice(folders.DeviceB, server.Url).SignedIn())
            {
                Assert.True(RealTimeSteps.StepUntil(other.Host, () => GameDevice.Inventory.GetCurrency("GEM") == 85));
                Assert.Equal(4, GameDevice.Inventory.GetCurrency("SHIELD"));
                Assert.Equal(1, GameDevice.Inventory.GetItem("bomb"));
                UserStatisticsResult? statistics = null;
                StatisticsService.Current!.GetUserStatistics(result => statistics = result, null);
                Assert.True(RealTimeSteps.StepUntil(other.Host, () => statistics is not null));
                Assert.Equal(12, statistics!.UserStatistics["BRICKS"]);
            }
        }
        finally
        {
            // The server goes before the database, which PostgreSQL will not normally drop while
            // connections to it are open.
            server.Dispose();
            if (postgres is not null)
                await TestPostgres.DropDatabaseAsync(postgres);
        }
    }
}
