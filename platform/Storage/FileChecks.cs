using System.Buffers;
using System.Runtime.InteropServices;
using System.Text;

namespace Platform;

/// <summary>
/// Reading files that may hold anything: only regular files are opened, only up to a size cap, so that a
/// pipe, a device or a huge file is an error, never a hang or an exhausted memory. Nothing there, or a link
/// that leads nowhere, reads as a missing file.
/// </summary>
internal static partial class FileChecks
{
    // Reads go through a pooled chunk, so a small file costs about its own size.
    const int ChunkBytes = 64 * 1024;
    const int AtCurrentFolder = -100;
    const uint TypeField = 0x1;
    const int ModeOffset = 28;
    const int TypeMask = 0xF000;
    const int RegularType = 0x8000;
    const int FolderType = 0x4000;
    const int NoEntry = 2;
    const int NotAFolder = 20;

    public static byte[]? ReadAllBytes(string path, int maxBytes)
    {
        using var stream = TryOpen(path, maxBytes, FileAccess.Read);
        if (stream is null)
        {
            return null;
        }

        using var body = new MemoryStream((int)stream.Length);
        var chunk = ArrayPool<byte>.Shared.Rent(ChunkBytes);
        try
        {
            int read;
            while ((read = stream.Read(chunk)) > 0)
            {
                if (body.Length + read > maxBytes)
                {
                    throw TooLarge(maxBytes);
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

    /// <summary>The file's text without a leading UTF-8 byte order mark; none when nothing is there.</summary>
    public static string? ReadAllText(string path, int maxBytes)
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

    /// <exception cref="FileNotFoundException">Nothing is there.</exception>
    public static FileStream Open(string path, int maxBytes, FileAccess access) =>
        TryOpen(path, maxBytes, access) ?? throw new FileNotFoundException($"Could not find file '{path}'.", path);

    /// <summary>The regular file at <paramref name="path"/> opened; none when nothing is there.</summary>
    /// <exception cref="IOException">Something other than a regular file is there, it is too large, or opening failed.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be opened.</exception>
    public static FileStream? TryOpen(string path, int maxBytes, FileAccess access)
    {
        if (!RefuseForeign(path))
        {
            return null;
        }

        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.Open, access, FileShare.Read);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            // Gone meanwhile, or a link to nothing where the kind cannot be asked first.
            return null;
        }

        if (stream.Length > maxBytes)
        {
            stream.Dispose();
            throw TooLarge(maxBytes);
        }

        return stream;
    }

    /// <summary>False when nothing is there; throws when a folder, a pipe, a device or a socket is.</summary>
    /// <exception cref="IOException">Something other than a regular file is there.</exception>
    public static bool RefuseForeign(string path)
    {
        var mode = ModeOf(path);
        return mode switch
        {
            null => false,
            FolderType => throw new IOException("it is a folder, not a file"),
            RegularType => true,
            _ => throw new IOException("it is not a regular file (a pipe, a device or a socket)"),
        };
    }

    static IOException TooLarge(int maxBytes) => new($"it is larger than the limit of {maxBytes} bytes");

    // Opening a pipe for reading waits for a writer, so the kind of file is asked before it is opened; links
    // are followed, so one that leads nowhere counts as nothing there. Only Linux says so without a layout
    // per architecture; elsewhere the folder test and the size cap still hold.
    static unsafe int? ModeOf(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return Directory.Exists(path) ? FolderType : File.Exists(path) ? RegularType : null;
        }

        var status = stackalloc byte[256];
        try
        {
            if (Status(AtCurrentFolder, path, 0, TypeField, status) != 0)
            {
                return Marshal.GetLastPInvokeError() is NoEntry or NotAFolder ? null : RegularType;
            }
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return File.Exists(path) ? RegularType : null;
        }

        return *(ushort*)(status + ModeOffset) & TypeMask;
    }

    [LibraryImport("libc.so.6", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int Status(int folder, string path, int flags, uint mask, byte* status);
}
