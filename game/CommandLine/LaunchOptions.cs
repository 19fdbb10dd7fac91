namespace Gatewheel.CommandLine;

/// <summary>What the command line asks of this run.</summary>
public sealed record LaunchOptions
{
    /// <summary>The data folder given with --data-dir (a full path); none for the usual folder.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The text given with --server: an address, "none", or none when the option is absent.</summary>
    public string? Server { get; init; }

    /// <summary>True for --fullscreen, false for --windowed; none keeps the state of the last run.</summary>
    public bool? Fullscreen { get; init; }

    /// <summary>Starts with the sound muted (as Ctrl+M does; not stored).</summary>
    public bool Mute { get; init; }

    /// <summary>The file given with --write-icon (a full path): the run writes the icon there and quits.</summary>
    public string? IconFile { get; init; }

    /// <summary>The arguments as given, for the log.</summary>
    public string Given { get; init; } = string.Empty;
}
