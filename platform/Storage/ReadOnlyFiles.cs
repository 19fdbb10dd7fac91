namespace Platform;

/// <summary>
/// Reading files outside the data folder that the game only reads: what it ships (settings assets, fonts),
/// system fonts, and what the system says of the process. The same checks as the data folder's reads hold:
/// regular files only, a size cap, a leading byte order mark dropped from text.
/// </summary>
public static class ReadOnlyFiles
{
    /// <summary>Whether a regular file is at <paramref name="path"/>.</summary>
    public static bool IsFile(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            return FileChecks.RefuseForeign(path);
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>The bytes of the file, or none when nothing is there.</summary>
    /// <exception cref="IOException">Something other than a regular file is there, it is too large, or reading failed.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[]? ReadAllBytes(string path, int maxBytes = Storage.MaxFileBytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        return FileChecks.ReadAllBytes(path, maxBytes);
    }

    /// <summary>The text of the file without a leading byte order mark, or none when nothing is there.</summary>
    /// <exception cref="IOException">Something other than a regular file is there, it is too large, or reading failed.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static string? ReadAllText(string path, int maxBytes = Storage.MaxFileBytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        return FileChecks.ReadAllText(path, maxBytes);
    }

    /// <summary>The files in <paramref name="folder"/> whose names match <paramref name="pattern"/>, in name order; none without the folder.</summary>
    public static IReadOnlyList<string> FilesIn(string folder, string pattern)
    {
        ArgumentNullException.ThrowIfNull(folder);
        if (!Directory.Exists(folder))
        {
            return [];
        }

        var found = Directory.GetFiles(folder, pattern);
        Array.Sort(found, StringComparer.Ordinal);
        return found;
    }
}
