using Platform;

namespace Menuweave;

/// <summary>
/// Opens, creates and deletes files in the persistent data folder and hands the open stream to a callback.
/// It logs and catches nothing: a file that cannot be opened, or an error of the callback, reaches the caller,
/// and the stream is closed either way.
/// </summary>
public static class FileManager
{
    /// <summary>Opens the existing file for reading and writing; only a regular file is opened.</summary>
    public static void LoadFile(string fileName, FileAction loadAction)
    {
        ArgumentNullException.ThrowIfNull(loadAction);
        using var stream = Engine.Current.Storage.OpenReadWrite(fileName);
        loadAction(stream);
    }

    /// <summary>
    /// Writes the file anew. The callback writes into a temporary file that replaces the old one only once it
    /// is complete, so a failed or interrupted save leaves the previous file in place.
    /// </summary>
    public static void SaveFile(string fileName, FileAction saveAction)
    {
        ArgumentNullException.ThrowIfNull(saveAction);
        Engine.Current.Storage.Write(fileName, stream => saveAction(stream));
    }

    /// <summary>Deletes the file; a missing file is no error.</summary>
    public static void DeleteFile(string fileName) => Engine.Current.Storage.Delete(fileName);
}
