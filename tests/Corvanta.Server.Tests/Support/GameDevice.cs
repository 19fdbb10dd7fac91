using Corvanta.Cloud;
using Corvanta.Economy;
using Corvanta.Login;
using Corvanta.Server.Catalog;
using Gatewheel.TestSupport;
using Platform;

namespace Corvanta.Server.Tests.Support;

/// <summary>
/// A device running the framework on the headless host, signed in to a server through the server services: the
/// login chain, the inventory and its file, and the timed sync as the game has them. One engine runs at a
/// time, so a second device is another data folder started after this one is disposed.
/// </summary>
public sealed class GameDevice : IDisposable
{
    public const string Method = "Server";

    /// <param name="http">The client to reach the server with; a shared one by default.</param>
    public GameDevice(string dataFolder, Uri server, HttpClient? http = null)
    {
        Host = FrameworkHost.New(dataFolder);
        Host.Engine.Resources.Register(EconomySettings.AssetName, ServerCatalog.Load(Path.Combine(AppContext.BaseDirectory, "Support", "TestEconomy.json")).Settings);
        var method = new LoginServiceMethod { LoginMethod = Method };
        foreach (var (service, name) in new[] { ("SocialService", "LocalUserService"), ("CloudService", ServerCloudService.ServiceId),
            ("StatisticsService", ServerStatisticsService.ServiceId), ("UserDataService", ServerUserDataService.ServiceId), ("GameDataService", ServerGameDataService.ServiceId) })
            method.LoginServices.Add(new LoginService { Service = service, ServiceName = name });
        Host.Engine.Resources.Register(LoginSettings.AssetName, new LoginSettings { LaunchMethod = Method, LoginMethods = [method] });

        Connection = new ServerConnection(new ServerTransport(server, http ?? Http)) { RetryDelays = [TimeSpan.FromMilliseconds(100), TimeSpan.FromMilliseconds(200)] };
        var services = new SceneObject("Services");
        services.AddComponent<LocalUserService>();
        Cloud = services.AddComponent<ServerCloudService>();
        Cloud.Connection = Connection;
        services.AddComponent<ServerStatisticsService>().Connection = Connection;
        services.AddComponent<ServerUserDataService>().Connection = Connection;
        services.AddComponent<ServerGameDataService>().Connection = Connection;
        services.AddComponent<ServiceManager>();
    }

    static HttpClient Http { get; } = new() { Timeout = TimeSpan.FromSeconds(5) };

    public HeadlessHost Host { get; }

    public ServerConnection Connection { get; }

    public ServerCloudService Cloud { get; }

    public static Inventory Inventory => Inventory.Current ?? throw new InvalidOperationException("No inventory is current.");

    /// <summary>Runs frames until the login chain has finished (either way).</summary>
    public GameDevice SignedIn()
    {
        Assert.True(RealTimeSteps.StepUntil(Host, () => !LoginManager.IsBusy && Inventory.Current is not null), "the login did not finish:\n" + string.Join("\n", Host.Log.TakeLast(15)));
        return this;
    }

    /// <summary>One timed update, then frames until every pending change has gone and every answer is in (or <paramref name="until"/> holds).</summary>
    public void Sync(Func<bool>? until = null)
    {
        ServiceManager.Instance!.UpdateInventory();
        Assert.True(RealTimeSteps.StepUntil(Host, until ?? Settled), "the sync did not finish:\n" + string.Join("\n", Host.Log.TakeLast(15)));
    }

    /// <summary>Nothing pending and nothing under way, so that no later answer changes the inventory.</summary>
    public bool Settled() => Connection.InFlight == 0
        && Inventory.GetCurrencyCodes().All(id => Inventory.GetCurrencyUsed(id) == 0) && Inventory.GetItemCodes().All(id => Inventory.GetItemUsed(id) == 0);

    /// <summary>Whether a line of the log starts with <paramref name="text"/>.</summary>
    public bool Logged(string text) => Host.Log.Any(line => line.Text.StartsWith(text, StringComparison.Ordinal));

    public void Dispose() => Host.Dispose();
}
