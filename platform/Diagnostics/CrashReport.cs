namespace Platform;

/// <summary>
/// The report of a run that ended with an unhandled exception: the exception with its stack, the active
/// scene and the frame in the log, one line on standard error naming the log file, and a note in the data
/// folder that the next start reads back into its own log.
/// </summary>
public static class CrashReport
{
    /// <summary>The note a crashed run leaves for the next start, in the data folder.</summary>
    public const string NoteFileName = "last-crash.txt";

    // The note is one line; a larger file is no note of ours.
    const int NoteMaxBytes = 64 * 1024;

    public static void Write(Engine engine, Exception error, string thread)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(error);
        var summary = $"{error.GetType().FullName}: {error.Message}";
        var log = engine.Log;
        log.Error($"Crash: unhandled exception on {thread}, in scene \"{engine.Scenes.ActiveSceneName}\" at frame {engine.Time.FrameCount}.");
        foreach (var line in error.ToString().Split('\n'))
        {
            log.Error(line.TrimEnd('\r'));
        }

        try
        {
            engine.Storage.WriteAllText(NoteFileName, summary);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            log.Error($"The crash note could not be written: {failure.Message}");
        }

        Console.Error.WriteLine($"The game crashed ({summary}); the crash report is in {log.FilePath}");
    }

    /// <summary>Notes in the log that the previous run crashed, if it did, and clears the note.</summary>
    public static void NotePreviousCrash(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        try
        {
            if (engine.Storage.ReadAllText(NoteFileName, NoteMaxBytes) is not { } note)
            {
                return;
            }

            var summary = note.Trim();
            engine.Storage.Delete(NoteFileName);
            engine.Log.Write($"The previous run crashed ({summary}); its log is {engine.Log.PreviousFilePath}");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"The previous run left a crash note that cannot be read ({engine.Storage.PathOf(NoteFileName)}: {failure.Message}); it is left as it is.");
        }
    }

    /// <summary>Saves the preferences after a crash, if they can be saved at all.</summary>
    public static void SaveWhatCan(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        try
        {
            engine.Preferences.Save();
        }
        catch (Exception failure)
        {
            // The state that crashed may be what breaks the save; the report is written already.
            engine.Log.Error($"Preferences could not be saved after the crash: {failure.Message}");
        }
    }
}
