using Raylib_cs;

namespace Platform;

/// <summary>Reads the window's back buffer into a texture, and saves numbered screenshots.</summary>
internal static class ScreenCapture
{
    public static Texture Read() => ImageDecoder.TakeImage(Raylib.LoadImageFromScreen());

    /// <summary>
    /// Saves "screenshot-N.png" with the first free N in <paramref name="folder"/>, whole or not at all, and logs
    /// where it went; a folder that refuses it (read-only, full) is a log line, never a crash.
    /// </summary>
    public static void Save(Texture frame, string folder, Logger log)
    {
        try
        {
            var path = NextFreePath(folder);
            AtomicFile.WriteAllBytes(path, PngEncoder.Encode(frame));
            log.Write($"Screenshot saved to {path}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"The screenshot could not be saved in {folder}: {error.Message}");
        }
    }

    /// <summary>
    /// The window library saves a screenshot of its own on F12, into the folder it remembers from its start
    /// (the working directory). It remembers that folder in the buffer its working-directory query fills, so
    /// the query is made once from inside a folder that is then removed: its own screenshots then fail to be
    /// written, and nothing lands outside the data folder.
    /// </summary>
    public static void KeepNativeCaptureOut(string dataFolder)
    {
        var working = Directory.GetCurrentDirectory();
        var gone = Path.Combine(dataFolder, ".no-native-screenshots");
        try
        {
            Directory.CreateDirectory(gone);
            RememberAsNativeFolder(gone);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A read-only data folder: the library's screenshot cannot be written there either.
            RememberAsNativeFolder(dataFolder);
        }
        finally
        {
            Directory.SetCurrentDirectory(working);
            if (Directory.Exists(gone))
            {
                Directory.Delete(gone);
            }
        }
    }

    static unsafe void RememberAsNativeFolder(string folder)
    {
        Directory.SetCurrentDirectory(folder);
        _ = Raylib.GetWorkingDirectory();
    }

    static string NextFreePath(string folder)
    {
        for (var n = 1; ; n++)
        {
            var path = Path.Combine(folder, $"screenshot-{n}.png");
            if (!File.Exists(path))
            {
                return path;
            }
        }
    }
}
