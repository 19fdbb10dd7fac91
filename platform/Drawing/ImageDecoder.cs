using Raylib_cs;

namespace Platform;

/// <summary>Decodes PNG and JPEG bytes on the CPU (no window needed).</summary>
internal static class ImageDecoder
{
    public static unsafe Texture Decode(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        NativeLog.Quiet();
        var type = Sniff(data) ?? throw new FormatException("The bytes are not a PNG or JPEG image.");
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
