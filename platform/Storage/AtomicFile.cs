using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// Writes files so that a crash, a kill or a power cut leaves the old content or the new one, never a
/// torn file: a temporary file in the same folder, synced to disk, renamed over the old one, and the
/// folder synced so that the rename itself is on disk.
/// </summary>
internal static partial class AtomicFile
{
    /// <summary>How much longer a temporary file's name is than the file's own (".name.12345678.tmp").</summary>
    public const int TemporaryNameExtra = 2 + TagLength + 4;

    const int TagLength = 8;
    const string TemporaryEnding = ".tmp";
    const int ReadOnly = 0;

    /// <summary>Runs <paramref name="write"/> on a temporary file and moves it into place once it is complete.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        var folder = Path.GetDirectoryName(path)!;
        var temporary = Path.Combine(folder, "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N")[..TagLength] + TemporaryEnding);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            _ = TryDelete(temporary);
            throw;
        }

        SyncFolder(folder);
    }

    /// <summary>Moves a damaged file out of the way under a new name ("name.damaged-N.ext") and returns that name.</summary>
    public static string KeepAside(string path)
    {
        var aside = FreeAsideName(path);
        File.Move(path, aside);
        SyncFolder(Path.GetDirectoryName(path)!);
        return aside;
    }

    /// <summary>Keeps a copy of a partly damaged file under a new name ("name.damaged-N.ext") and returns that name.</summary>
    public static string CopyAside(string path)
    {
        var aside = FreeAsideName(path);
        File.Copy(path, aside);
        return aside;
    }

    /// <summary>
    /// Deletes the temporary files a killed run left in <paramref name="folder"/>; only names of this class's own
    /// making (".name.12345678.tmp") are touched. Returns how many went.
    /// </summary>
    public static int RemoveStaleTemporaries(string folder)
    {
        var removed = 0;
        foreach (var path in Directory.EnumerateFiles(folder, ".*" + TemporaryEnding))
        {
            if (IsTemporaryName(Path.GetFileName(path)) && TryDelete(path))
            {
                removed++;
            }
        }

        return removed;
    }

    public static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    static string FreeAsideName(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        var stem = Path.GetFileNameWithoutExtension(path);
        var extension = Path.GetExtension(path);
        for (var n = 1; ; n++)
        {
            var aside = Path.Combine(folder, $"{stem}.damaged-{n}{extension}");
            if (!File.Exists(aside) && !Directory.Exists(aside))
            {
                return aside;
            }
        }
    }

    static bool IsTemporaryName(string name)
    {
        var stem = name.AsSpan(0, name.Length - TemporaryEnding.Length);
        var dot = stem.LastIndexOf('.');
        if (dot < 2 || stem.Length - dot - 1 != TagLength)
        {
            return false;
        }

        foreach (var c in stem[(dot + 1)..])
        {
            if (!char.IsAsciiHexDigitLower(c))
            {
                return false;
            }
        }

        return true;
    }

    // A rename lives in the folder's own data: until the folder is synced a power cut can undo it, as
    // databases know. The file is in place either way, so a folder that cannot be synced fails nothing.
    static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            var handle = OpenFolder(folder, ReadOnly);
            if (handle >= 0)
            {
                _ = SyncHandle(handle);
                _ = CloseHandle(handle);
            }
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFolder(string path, int flags);

    [LibraryImport("libc.so.6", EntryPoint = "fsync")]
    private static partial int SyncHandle(int handle);

    [LibraryImport("libc.so.6", EntryPoint = "close")]
    private static partial int CloseHandle(int handle);
}
