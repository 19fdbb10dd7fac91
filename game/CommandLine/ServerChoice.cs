using Platform;

namespace Gatewheel.CommandLine;

/// <summary>Which Corvanta server the game signs in to: the one --server names, else the one a run remembered; none plays locally.</summary>
public static class ServerChoice
{
    /// <summary>The preference that remembers the server between runs.</summary>
    public const string Preference = "CloudServer";

    /// <summary>What --server takes to forget the server.</summary>
    public const string None = "none";

    /// <summary>An absolute http or https address, or none.</summary>
    public static Uri? Parse(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var url) && url.Scheme is "http" or "https" ? url : null;

    /// <summary>Applies --server to the remembered choice and answers the server of this run.</summary>
    public static Uri? Resolve(string? given)
    {
        if (given is not null)
        {
            Preferences.SetString(Preference, given == None ? string.Empty : given);
        }

        return Parse(Preferences.GetString(Preference));
    }
}
