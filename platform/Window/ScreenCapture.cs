using Raylib_cs;

namespace Platform;

/// <summary>Reads the window's back buffer into a texture, and saves numbered screenshots.</summary>
internal static class ScreenCapture
{
    public static Texture Read() => ImageDecoder.TakeImage(Raylib.LoadImageFromScreen());

    /// <summary>
    /// Saves "screenshot-N.png" with the first free N in <paramref name="storage"/>, whole or not at all, and logs
    /// where it went; a folder that refuses it (read-only, full) is a log line, never a crash.
    /// </summary>
    public static void Save(Texture frame, Storage storage, Logger log)
    {
        try
        {
            var name = storage.FirstFreeName(static n => $"screenshot-{n}.png");
            storage.WriteAllBytes(name, PngEncoder.Encode(frame));
            log.Write($"Screenshot saved to {storage.PathOf(name)}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"The screenshot could not be saved in {storage.Folder}: {error.Message}");
        }
    }

    /// <summary>
    /// The window library saves a screenshot of its own on F12, into the folder it remembers from its start
    /// (the working directory). It remembers that folder in the buffer its working-directory query fills, so
    /// the query is made once from inside a folder that is then removed: its own screenshots then fail to be
    /// written, and nothing lands outside the data folder.
    /// </summary>
    public static void KeepNativeCaptureOut(Storage dataFolder)
    {
        var working = Environment.CurrentDirectory;
        Storage? gone = null;
        try
        {
            gone = dataFolder.SubFolder(".no-native-screenshots");
            RememberAsNativeFolder(gone.Folder);
        }
        catch (DataFolderException)
        {
            // A read-only data folder: the library's screenshot cannot be written there either.
            RememberAsNativeFolder(dataFolder.Folder);
        }
        finally
        {
            Environment.CurrentDirectory = working;
            gone?.RemoveFolder();
        }
    }

    static unsafe void RememberAsNativeFolder(string folder)
    {
        Environment.CurrentDirectory = folder;
        _ = Raylib.GetWorkingDirectory();
    }
}
