using System.Buffers;
using System.Runtime.InteropServices;
using System.Text;

namespace Platform;

/// <summary>
/// Reads the files the game keeps or ships (preferences, the game centre's file, settings assets): only
/// regular files, only up to a size cap, so that a pipe, a device or a huge file is an error, never a hang
/// or an exhausted memory. A leading UTF-8 byte order mark is dropped.
/// </summary>
public static partial class DataFile
{
    /// <summary>Files larger than this are refused.</summary>
    public const int MaxBytes = 16 << 20;

    // Reads go through a pooled chunk, so a small file costs about its own size.
    const int ChunkBytes = 64 * 1024;
    const int AtCurrentFolder = -100;
    const uint TypeField = 0x1;
    const int ModeOffset = 28;
    const int TypeMask = 0xF000;
    const int RegularType = 0x8000;

    /// <summary>The text of the file at <paramref name="path"/>, or none when nothing is there.</summary>
    /// <exception cref="IOException">Something other than a regular file is there, it is too large, or reading failed.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static string? ReadAllText(string path, int maxBytes = MaxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        if (bytes is null)
        {
            return null;
        }

        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble))
        {
            span = span[Encoding.UTF8.Preamble.Length..];
        }

        return Encoding.UTF8.GetString(span);
    }

    /// <summary>The bytes of the file at <paramref name="path"/>, or none when nothing is there.</summary>
    /// <exception cref="IOException">Something other than a regular file is there, it is too large, or reading failed.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[]? ReadAllBytes(string path, int maxBytes = MaxBytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!Directory.Exists(path) && !File.Exists(path))
        {
            return null;
        }

        using var stream = OpenRead(path, maxBytes);
        using var body = new MemoryStream((int)stream.Length);
        var chunk = ArrayPool<byte>.Shared.Rent(ChunkBytes);
        try
        {
            int read;
            while ((read = stream.Read(chunk)) > 0)
            {
                if (body.Length + read > maxBytes)
                {
                    throw new IOException($"it is larger than the limit of {maxBytes} bytes");
                }

                body.Write(chunk, 0, read);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }

        return body.ToArray();
    }

    /// <summary>The file at <paramref name="path"/> opened for reading, for callers that read it piece by piece.</summary>
    /// <exception cref="FileNotFoundException">Nothing is there.</exception>
    /// <exception cref="IOException">Something other than a regular file is there, it is too large, or opening failed.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static FileStream OpenRead(string path, int maxBytes = MaxBytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (Directory.Exists(path))
        {
            throw new IOException("it is a folder, not a file");
        }

        if (File.Exists(path) && !IsRegularFile(path))
        {
            throw new IOException("it is not a regular file (a pipe, a device or a socket)");
        }

        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > maxBytes)
        {
            stream.Dispose();
            throw new IOException($"it is larger than the limit of {maxBytes} bytes");
        }

        return stream;
    }

    // Opening a pipe for reading waits for a writer, so the kind of file is asked before it is opened.
    // Only Linux says so without a layout per architecture; elsewhere the size cap still holds.
    static unsafe bool IsRegularFile(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        var status = stackalloc byte[256];
        try
        {
            if (Status(AtCurrentFolder, path, 0, TypeField, status) != 0)
            {
                return true;
            }
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }

        return (*(ushort*)(status + ModeOffset) & TypeMask) == RegularType;
    }

    [LibraryImport("libc.so.6", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Status(int folder, string path, int flags, uint mask, byte* status);
}
