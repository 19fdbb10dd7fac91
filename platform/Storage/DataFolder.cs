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
    /// <exception cref="DataFolderException">DIR is missing, empty, "-" or looks like an option.</exception>
    public static string FromArguments(IReadOnlyList<string> args, string appName)
    {
        ArgumentNullException.ThrowIfNull(args);
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == "--data-dir")
            {
                var value = i + 1 < args.Count ? args[i + 1] : string.Empty;
                return Problem(value) is { } problem ? throw new DataFolderException(problem) : Path.GetFullPath(value);
            }
        }

        return Default(appName);
    }

    /// <summary>What is wrong with <paramref name="value"/> as the folder of "--data-dir"; none when it can be one.</summary>
    public static string? Problem(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (string.IsNullOrWhiteSpace(value))
        {
            return "--data-dir needs the path of a folder.";
        }

        // "--data-dir --mute" is a forgotten folder, not a folder named "--mute"; "./-x" still names one.
        if (value.StartsWith('-'))
        {
            return $"--data-dir needs the path of a folder, not \"{value}\" (write ./{value} for a folder of that name).";
        }

        return value.Contains('\0', StringComparison.Ordinal) ? $"--data-dir: \"{value}\" is not a valid path." : null;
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
