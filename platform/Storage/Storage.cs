using System.Text;

namespace Platform;

/// <summary>
/// The data folder, and the only way to it: reads that open regular files only, up to a size cap, without a
/// byte order mark; atomic writes; damaged files kept aside; sub-folders. Files are named by plain names
/// (no folders, no "." or ".."), so nothing reaches outside the folder; <see cref="FileNames"/> makes such
/// names from outside ids.
/// </summary>
public sealed class Storage
{
    /// <summary>Files larger than this are refused.</summary>
    public const int MaxFileBytes = 16 << 20;

    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    Storage(string folder)
    {
        Folder = folder;
    }

    /// <summary>The folder's full path, for the log and for messages.</summary>
    public string Folder { get; }

    /// <summary>
    /// The storage of <paramref name="folder"/>, made if it is missing, with the temporary files a killed run
    /// left there removed.
    /// </summary>
    /// <exception cref="DataFolderException">The folder cannot be made or is no folder; the message names it and says why.</exception>
    public static Storage Open(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        try
        {
            var full = Path.GetFullPath(folder);
            if (File.Exists(full))
            {
                throw new IOException("a file of that name is in the way");
            }

            for (var parent = Path.GetDirectoryName(full); parent is not null && !Directory.Exists(parent); parent = Path.GetDirectoryName(parent))
            {
                if (File.Exists(parent))
                {
                    throw new IOException($"{parent} is a file, not a folder");
                }
            }

            Directory.CreateDirectory(full);
            _ = AtomicFile.RemoveStaleTemporaries(full);
            return new Storage(full);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw DataFolderException.For(folder, error);
        }
    }

    /// <summary>The full path of the file <paramref name="name"/>, for the log and for messages.</summary>
    /// <exception cref="ArgumentException">The name is empty, names a folder or reaches outside ("..").</exception>
    public string PathOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length == 0 || name is "." or ".." || name.AsSpan().IndexOfAny('/', '\\', '\0') >= 0)
        {
            throw new ArgumentException($"\"{name}\" is not a plain file name.", nameof(name));
        }

        return Path.Combine(Folder, name);
    }

    /// <summary>The sub-folder <paramref name="name"/>, made if it is missing.</summary>
    /// <exception cref="DataFolderException">It cannot be made or is no folder.</exception>
    public Storage SubFolder(string name) => Open(PathOf(name));

    /// <summary>Whether anything is there under that name; a link that leads nowhere is nothing.</summary>
    public bool Exists(string name)
    {
        try
        {
            return FileChecks.RefuseForeign(PathOf(name));
        }
        catch (IOException)
        {
            return true;
        }
    }

    /// <summary>The bytes of the file, or none when nothing is there.</summary>
    /// <exception cref="IOException">Something other than a regular file is there, it is too large, or reading failed.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public byte[]? ReadAllBytes(string name, int maxBytes = MaxFileBytes) => FileChecks.ReadAllBytes(PathOf(name), maxBytes);

    /// <summary>The text of the file without a leading byte order mark, or none when nothing is there.</summary>
    /// <exception cref="IOException">Something other than a regular file is there, it is too large, or reading failed.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public string? ReadAllText(string name, int maxBytes = MaxFileBytes) => FileChecks.ReadAllText(PathOf(name), maxBytes);

    /// <summary>The file opened for reading, for callers that read it piece by piece.</summary>
    /// <exception cref="FileNotFoundException">Nothing is there.</exception>
    /// <exception cref="IOException">Something other than a regular file is there, it is too large, or opening failed.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public Stream OpenRead(string name, int maxBytes = MaxFileBytes) => FileChecks.Open(PathOf(name), maxBytes, FileAccess.Read);

    /// <summary>The existing file opened for reading and writing.</summary>
    /// <exception cref="FileNotFoundException">Nothing is there.</exception>
    /// <exception cref="IOException">Something other than a regular file is there, it is too large, or opening failed.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public Stream OpenReadWrite(string name) => FileChecks.Open(PathOf(name), MaxFileBytes, FileAccess.ReadWrite);

    /// <summary>
    /// The file opened for writing at its end, made when missing (emptied first when <paramref name="fresh"/>):
    /// for files written a line at a time, such as the log. Not atomic.
    /// </summary>
    /// <exception cref="IOException">Something other than a regular file is there, or opening failed.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public Stream OpenAppend(string name, bool fresh = false)
    {
        var path = PathOf(name);
        if (!FileChecks.RefuseForeign(path))
        {
            // A link that leads nowhere holds nothing: the new file takes its place rather than its target's.
            _ = AtomicFile.TryDelete(path);
        }

        return new FileStream(path, fresh ? FileMode.Create : FileMode.Append, FileAccess.Write, FileShare.Read);
    }

    /// <summary>Appends <paramref name="text"/> to the file, made when missing.</summary>
    /// <exception cref="IOException">Something other than a regular file is there, or writing failed.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public void AppendText(string name, string text)
    {
        using var stream = OpenAppend(name);
        stream.Write(Utf8.GetBytes(text));
    }

    /// <summary>
    /// Writes the file atomically: <paramref name="write"/> fills a temporary file, which is synced, renamed over
    /// the old one, and the folder synced. A failure leaves the old file whole and no temporary file behind;
    /// what is no regular file (a folder, a pipe, a device) is never replaced.
    /// </summary>
    /// <exception cref="IOException">Writing failed (a full disk, something other than a regular file in the way).</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public void Write(string name, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        var path = PathOf(name);
        _ = FileChecks.RefuseForeign(path);
        AtomicFile.Write(path, write);
    }

    /// <inheritdoc cref="Write(string, Action{Stream})"/>
    public void WriteAllText(string name, string text) => Write(name, stream => stream.Write(Utf8.GetBytes(text)));

    /// <inheritdoc cref="Write(string, Action{Stream})"/>
    public void WriteAllBytes(string name, ReadOnlySpan<byte> bytes)
    {
        var copy = bytes.ToArray();
        Write(name, stream => stream.Write(copy));
    }

    /// <summary>Moves a damaged file out of the way ("name.damaged-N.ext") and returns where it went.</summary>
    public string KeepAside(string name) => AtomicFile.KeepAside(PathOf(name));

    /// <summary>Keeps a copy of a partly damaged file ("name.damaged-N.ext") and returns where it went.</summary>
    public string CopyAside(string name) => AtomicFile.CopyAside(PathOf(name));

    /// <summary>The first of <paramref name="nameOf"/>(1), (2), ... with nothing there.</summary>
    public string FirstFreeName(Func<int, string> nameOf)
    {
        ArgumentNullException.ThrowIfNull(nameOf);
        for (var n = 1; ; n++)
        {
            var name = nameOf(n);
            if (!Exists(name))
            {
                return name;
            }
        }
    }

    /// <summary>Renames the file, replacing whatever file has the new name.</summary>
    public void Rename(string name, string newName) => File.Move(PathOf(name), PathOf(newName), overwrite: true);

    /// <summary>Deletes the file; nothing there is no error.</summary>
    public void Delete(string name) => File.Delete(PathOf(name));

    /// <summary>Deletes the folder with everything in it: for folders made for a while (a test's data, a helper folder).</summary>
    public void RemoveFolder() => Directory.Delete(Folder, recursive: true);
}
