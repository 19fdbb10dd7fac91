namespace Platform;

/// <summary>
/// The lines a log opens with, so that a bug report carries them: the game and its version, the data
/// folder, the renderer, the sound device, the window and the options the game was started with.
/// </summary>
public sealed class LogHeader
{
    /// <summary>The game's name and version, as it calls itself.</summary>
    public string Game { get; init; } = string.Empty;

    /// <summary>The command line as given.</summary>
    public string Options { get; init; } = string.Empty;

    internal void Write(Logger log, string dataFolder, string renderer, bool audioDevice, string window)
    {
        log.Write(Game);
        log.Write("Data folder: " + dataFolder);
        log.Write("Renderer: " + renderer);
        log.Write("Audio: " + (audioDevice ? "the system's default output device" : "silent"));
        log.Write("Window: " + window);
        log.Write("Options: " + (Options.Length == 0 ? "none" : Options));
    }
}
