namespace Platform;

/// <summary>How the window host opens its window.</summary>
public sealed record WindowOptions
{
    /// <summary>The window's title; the engine's application name when none is given.</summary>
    public string? Title { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>Opens the sound device too (the game does; most window tests do not).</summary>
    public bool OpenAudio { get; init; } = true;

    /// <summary>
    /// Turns focus changes into pause and focus notifications (the game does; tests that share one virtual
    /// display with other windows do not, since those windows take the focus from each other).
    /// </summary>
    public bool FollowFocus { get; init; } = true;

    /// <summary>
    /// Keeps the window's size, position and fullscreen state in the data folder and puts them back at the
    /// next run of the game (tests that share a display do not).
    /// </summary>
    public bool RememberPlacement { get; init; }

    /// <summary>Opens fullscreen (true) or windowed (false); none keeps the remembered state.</summary>
    public bool? Fullscreen { get; init; }

    /// <summary>Steps every frame by this many seconds instead of the measured time (tests, benchmarks).</summary>
    public float? FixedDelta { get; init; }
}
