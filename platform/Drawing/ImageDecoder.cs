using System.Buffers.Binary;
using Raylib_cs;

namespace Platform;

/// <summary>
/// Decodes PNG and JPEG bytes on the CPU (no window needed). The size the header declares is checked before
/// any pixel is unpacked, so a small file cannot ask for gigabytes.
/// </summary>
internal static class ImageDecoder
{
    /// <summary>Images wider or taller than this are refused.</summary>
    public const int MaxSide = 4096;

    public static unsafe Texture Decode(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        NativeLog.Quiet();
        var type = Sniff(data) ?? throw new FormatException("The bytes are not a PNG or JPEG image.");
        var (width, height) = (type == ".png" ? PngSize(data) : JpegSize(data))
            ?? throw new FormatException($"The {type} image has no readable size (damaged or unsupported).");
        if (width > MaxSide || height > MaxSide)
        {
            throw new FormatException($"The image is {width} x {height} pixels; images up to {MaxSide} x {MaxSide} are accepted.");
        }

        var image = Raylib.LoadImageFromMemory(type, data);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            throw new FormatException($"The {type} image could not be decoded (damaged or unsupported).");
        }

        return TakeImage(image);
    }

    /// <summary>Copies a raylib image into a texture as RGBA and frees the image.</summary>
    internal static unsafe Texture TakeImage(Image image)
    {
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            return new Texture(image.Width, image.Height, rgba);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // The first chunk is the header: its type at 12, the width at 16 and the height at 20.
    static (long Width, long Height)? PngSize(byte[] data) =>
        data.Length >= 24 && data.AsSpan(12, 4).SequenceEqual("IHDR"u8)
            ? (BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(16)), BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(20)))
            : null;

    // Walks the segments up to the first start-of-frame, which holds the height and then the width.
    static (long Width, long Height)? JpegSize(byte[] data)
    {
        var at = 2;
        while (at + 9 <= data.Length)
        {
            if (data[at] != 0xFF)
            {
                return null;
            }

            var marker = data[at + 1];
            if (marker == 0xFF)
            {
                at++;
                continue;
            }

            if (marker is 0x01 or (>= 0xD0 and <= 0xD7))
            {
                at += 2;
                continue;
            }

            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                return (BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at + 7)), BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at + 5)));
            }

            at += 2 + BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at + 2));
        }

        return null;
    }

    static string? Sniff(byte[] data)
    {
        if (data.Length >= 8 && data[0] == 0x89 && data[1] == (byte)'P' && data[2] == (byte)'N' && data[3] == (byte)'G')
        {
            return ".png";
        }

        if (data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF)
        {
            return ".jpg";
        }

        return null;
    }
}
