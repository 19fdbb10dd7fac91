namespace Corvanta.Server.Hosting;

/// <summary>The server's settings, from its command line (--data-dir, --database, ...) or any other configuration source.</summary>
public sealed record ServerSettings(string DataDir, string? PostgresConnection, TimeSpan SessionLifetime, string EconomySettingsPath)
{
    public static ServerSettings From(IConfiguration configuration)
    {
        var dataDir = configuration["data-dir"] is { Length: > 0 } given ? Path.GetFullPath(given) : DefaultDataDir();
        return new ServerSettings(
            dataDir,
            configuration["database"] is { Length: > 0 } database ? database : null,
            TimeSpan.FromMinutes(configuration.GetValue("session-minutes", 60)),
            configuration["economy"] is { Length: > 0 } economy ? Path.GetFullPath(economy) : Path.Combine(AppContext.BaseDirectory, "CVEconomySettings.json"));
    }

    public string SqlitePath => Path.Combine(DataDir, "corvanta.db");

    /// <summary>The game data file's name in the data folder.</summary>
    public const string GameDataName = "gamedata.json";

    /// <summary>The sub-folder of the data folder where security codes wait for the mail agent.</summary>
    public const string MailPickupFolder = "mail-pickup";

    // The same rule as the game's data folder, under a name of the server's own.
    static string DefaultDataDir()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "CorvantaServer");
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", "CorvantaServer");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg) ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share") : xdg;
        return Path.Combine(root, "corvanta-server");
    }
}
