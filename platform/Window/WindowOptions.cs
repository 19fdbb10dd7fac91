namespace Platform;

/// <summary>How the window host opens its window.</summary>
public sealed class WindowOptions
{
    public const string DefaultTitle = "Gatewheel";

    public string Title { get; init; } = DefaultTitle;

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>Opens the sound device too (the game does; most window tests do not).</summary>
    public bool OpenAudio { get; init; } = true;

    /// <summary>Steps every frame by this many seconds instead of the measured time (tests, benchmarks).</summary>
    public float? FixedDelta { get; init; }
}
