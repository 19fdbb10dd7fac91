/*
 * Pins a texture's pixels, has raylib encode them as PNG in native memory, and returns a managed
 * copy.
 */
using Raylib_cs;

namespace Platform;

/// <summary>Encodes a texture's pixels as PNG bytes on the CPU.</summary>
public static class PngEncoder
{
    public static unsafe byte[] Encode(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        fixed (byte* pixels = texture.Pixels)
        {
            var image = texture.AsImage(pixels);
            var size = 0;
            // Raylib reads this as a C string, so the closing zero is required.
            var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
            var data = Raylib.ExportImageToMemory(image, type, &size);
            if (data == null || size <= 0)
            {
                throw new InvalidOperationException("The image could not be encoded as PNG.");
            }

            try
            {
                return new ReadOnlySpan<byte>(data, size).ToArray();
            }
            finally
            {
                // The buffer comes from raylib's allocator and must go back to it, even when the
                // copy throws.
                Raylib.MemFree(data);
            }
        }
    }
}
