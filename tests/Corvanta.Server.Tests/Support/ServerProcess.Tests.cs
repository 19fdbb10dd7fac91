namespace Corvanta.Server.Tests.Support;

public sealed partial class ServerProcess
{
    /// <summary>The server on the test economy, with rate limits the tests never reach.</summary>
    public static Task<ServerProcess> StartAsync(string dataDir, string? postgres, int? port = null) =>
        LaunchAsync(dataDir, postgres, port,
            ["--economy", Path.Combine(AppContext.BaseDirectory, "Support", "TestEconomy.json"), "--rate-limit-address", "100000", "--rate-limit-account", "100000"]);
}
