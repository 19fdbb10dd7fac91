using System.Reflection;

namespace Gatewheel.CommandLine;

/// <summary>The game's version, as the build stamps it (with the source revision when it is known).</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString()
        ?? "unknown";
}
