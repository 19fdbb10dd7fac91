namespace Platform;

/// <summary>How an engine is set up for its run.</summary>
public sealed class EngineOptions
{
    /// <summary>
    /// The application's name, set by its entry point: the window's title, the name of the data folder and
    /// of the log file.
    /// </summary>
    public string AppName { get; init; } = "Game";

    /// <summary>The persistent data folder; the operating system's usual folder when none is given.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Folders searched, in order, for settings assets ("name.json").</summary>
    public IReadOnlyList<string> ResourceFolders { get; init; } = [];

    public IClock? Clock { get; init; }

    public IInputSource? Input { get; init; }

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    public bool LogToStandardError { get; init; } = true;

    /// <summary>Lets errors thrown by components escape the frame (tests); otherwise they are logged.</summary>
    public bool RethrowComponentErrors { get; init; }

    /// <summary>
    /// Waits for a clip synthesised in the background when it is first asked whether it is ready, so that
    /// every run plays it from the same frame (the headless host). Otherwise it plays once it is done.
    /// </summary>
    public bool WaitForClips { get; init; }

    /// <summary>Keeps every log line in memory for tests to read.</summary>
    public bool CaptureLog { get; init; }
}
