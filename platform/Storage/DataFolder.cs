namespace Platform;

/// <summary>Where the player's saves live, per operating system; it never moves once chosen.</summary>
public static class DataFolder
{
    /// <summary>
    /// The folder of the application <paramref name="appName"/> for this user: XDG_DATA_HOME/appname (in
    /// lower case), %APPDATA%\AppName or ~/Library/Application Support/AppName.
    /// </summary>
    public static string Default(string appName) =>
        Resolve(OperatingSystem.IsWindows(), OperatingSystem.IsMacOS(), Environment.GetEnvironmentVariable, HomeFolder(), appName);

    /// <summary>The folder named by "--data-dir DIR" in <paramref name="args"/>, else the default one.</summary>
    public static string FromArguments(IReadOnlyList<string> args, string appName)
    {
        ArgumentNullException.ThrowIfNull(args);
        for (var i = 0; i < args.Count - 1; i++)
        {
            if (args[i] == "--data-dir" && !string.IsNullOrWhiteSpace(args[i + 1]))
            {
                return Path.GetFullPath(args[i + 1]);
            }
        }

        return Default(appName);
    }

    /// <summary>
    /// Makes sure <paramref name="folder"/> exists and clears the temporary files a killed run left there.
    /// </summary>
    /// <exception cref="DataFolderException">The folder cannot be made or is no folder; the message names it and says why.</exception>
    public static void Prepare(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        try
        {
            if (File.Exists(folder))
            {
                throw new IOException("a file of that name is in the way");
            }

            for (var parent = Path.GetDirectoryName(Path.GetFullPath(folder)); parent is not null && !Directory.Exists(parent); parent = Path.GetDirectoryName(parent))
            {
                if (File.Exists(parent))
                {
                    throw new IOException($"{parent} is a file, not a folder");
                }
            }

            Directory.CreateDirectory(folder);
            _ = AtomicFile.RemoveStaleTemporaries(folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw DataFolderException.For(folder, error);
        }
    }

    internal static string Resolve(bool windows, bool mac, Func<string, string?> environment, string home, string appName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(appName);
        if (windows)
        {
            var appData = environment("APPDATA");
            return Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData, appName);
        }

        if (mac)
        {
            return Path.Combine(home, "Library", "Application Support", appName);
        }

        var xdg = environment("XDG_DATA_HOME");
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg, appName.ToLowerInvariant());
    }

    static string HomeFolder()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? Path.GetTempPath() : home;
    }
}
