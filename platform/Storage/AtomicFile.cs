namespace Platform;

/// <summary>
/// Writes files so that a crash, a kill or a power cut leaves the old content or the new one, never a
/// torn file: a temporary file in the same folder, flushed to disk, then renamed over the old one.
/// </summary>
public static class AtomicFile
{
    const int TagLength = 8;
    const string TemporaryEnding = ".tmp";

    public static void WriteAllText(string path, string text) =>
        Write(path, stream =>
        {
            using var writer = new StreamWriter(stream, leaveOpen: true);
            writer.Write(text);
        });

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var copy = bytes.ToArray();
        Write(path, stream => stream.Write(copy));
    }

    /// <summary>Runs <paramref name="write"/> on a temporary file and moves it into place once it is complete.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N")[..TagLength] + TemporaryEnding);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            _ = TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Moves a damaged file out of the way under a new name ("name.damaged-N.ext") and returns that name.</summary>
    public static string KeepAside(string path)
    {
        var aside = FreeAsideName(path);
        File.Move(path, aside);
        return aside;
    }

    /// <summary>Keeps a copy of a partly damaged file under a new name ("name.damaged-N.ext") and returns that name.</summary>
    public static string CopyAside(string path)
    {
        var aside = FreeAsideName(path);
        File.Copy(path, aside);
        return aside;
    }

    static string FreeAsideName(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var stem = Path.GetFileNameWithoutExtension(path);
        var extension = Path.GetExtension(path);
        for (var n = 1; ; n++)
        {
            var aside = Path.Combine(folder, $"{stem}.damaged-{n}{extension}");
            if (!File.Exists(aside))
            {
                return aside;
            }
        }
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

    static bool TryDelete(string path)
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
}
