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
        Assert.Equal(Engine.Sqlite, engine);
        using var server = await ServerProcess.StartAsync(folders.Server, null);
        var losing = new LosingHandler();
        using var http = new HttpClient(losing) { Timeout = TimeSpan.FromSeconds(5) };
        using var device = new GameDevice(folders.DeviceA, server.Url, http).SignedIn();
        device.Sync();

        losing.LoseAnswers("/GEM/sub", 3);
        GameDevice.Inventory.SubCurrency("GEM", 30);
        device.Sync(() => device.Logged("Inventory.SubCurrencyToCloud(GEM) failed") && device.Connection.InFlight == 0);
        GameDevice.Inventory.SubCurrency("GEM", 5);
        device.Sync();

        System.Text.Json.JsonElement? ledger = null;
        device.Connection.Call(HttpMethod.Get, "/v1/wallet/ledger/GEM", null, false, answer => ledger = answer, _ => { });
        Assert.True(RealTimeSteps.StepUntil(device.Host, () => ledger is not null));

        Assert.Equal(3, losing.Lost);
        Assert.Equal(65, GameDevice.Inventory.GetCurrency("GEM"));
        Assert.Equal(0, GameDevice.Inventory.GetCurrencyUsed("GEM"));
        var changes = ledger!.Value.EnumerateArray().Select(e => (e.GetProperty("kind").GetString(), e.GetProperty("change").GetInt64())).Reverse().ToList();
        Assert.Equal([("seed", 100L), ("sub", -30L), ("sub", -5L)], changes);
    }
}
