using System.Drawing;
using Raylib_cs;

namespace Platform;

/// <summary>
/// An image in RGBA bytes (rows top to bottom), made on the CPU so it works headless. The window uploads
/// it to the GPU on first draw; pixel changes after that are uploaded again at the next draw.
/// </summary>
public sealed class Texture : IResource, IDisposable
{
    static Texture? white;
    readonly byte[] pixels;

    public Texture(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width}x{height} texture needs {width * height * 4} bytes of RGBA, not {rgba.Length}.", nameof(rgba));
        }

        Width = width;
        Height = height;
        pixels = rgba;
    }

    /// <summary>One opaque white pixel: filled shapes are drawn with it.</summary>
    public static Texture White => white ??= new Texture(1, 1, [255, 255, 255, 255]);

    public int Width { get; }

    public int Height { get; }

    /// <summary>Bilinear filtering when scaled (the default); off for pixel art.</summary>
    public bool Smooth { get; init; } = true;

    /// <summary>Repeats the image outside 0..1 texture coordinates, so texture offsets scroll it.</summary>
    public bool Repeat { get; init; }

    /// <summary>Builds mipmaps on upload, for images drawn much smaller than they are (font atlases).</summary>
    public bool Mipmaps { get; init; }

    /// <summary>Bumps on every pixel change, so the window knows to upload again.</summary>
    public int Version { get; private set; }

    internal ReadOnlySpan<byte> Pixels => pixels;

    /// <summary>For code that fills the pixels in place; it calls <see cref="PixelsChanged"/> when done.</summary>
    internal Span<byte> WritablePixels => pixels;

    /// <summary>On an atlas page: a white area that filled shapes may be drawn from instead of <see cref="White"/>.</summary>
    internal RectangleF? AtlasWhite { get; init; }

    /// <summary>The GPU copy, owned by the window that uploaded it (see <see cref="GpuContext"/>).</summary>
    internal Texture2D Gpu;

    /// <summary>The window context the GPU copy belongs to; 0 when there is none.</summary>
    internal int GpuContext;

    internal int GpuVersion;

    /// <summary>Decodes PNG or JPEG bytes (downloaded icons, say).</summary>
    /// <exception cref="FormatException">The bytes are not an image of a known format.</exception>
    public static Texture FromImageBytes(byte[] data) => ImageDecoder.Decode(data);

    /// <summary>From colours listed row by row, top row first.</summary>
    public static Texture FromColors(int width, int height, ReadOnlySpan<Color> colors, bool smooth = true)
    {
        if (colors.Length != width * height)
        {
            throw new ArgumentException($"A {width}x{height} texture needs {width * height} colours, not {colors.Length}.", nameof(colors));
        }

        var rgba = new byte[width * height * 4];
        for (var i = 0; i < colors.Length; i++)
        {
            WriteColor(rgba, i, colors[i]);
        }

        return new Texture(width, height, rgba) { Smooth = smooth };
    }

    public Color GetPixel(int x, int y)
    {
        var i = PixelIndex(x, y);
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        WriteColor(pixels, PixelIndex(x, y) / 4, color);
        Version++;
    }

    internal void PixelsChanged() => Version++;

    /// <summary>Frees the GPU copy; the pixels stay and upload again if the texture is drawn later.</summary>
    public void Dispose() => GpuTextures.Release(this);

    internal static void WriteColor(byte[] rgba, int pixel, Color color)
    {
        var o = pixel * 4;
        rgba[o] = ToByte(color.R);
        rgba[o + 1] = ToByte(color.G);
        rgba[o + 2] = ToByte(color.B);
        rgba[o + 3] = ToByte(color.A);
    }

    static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);

    int PixelIndex(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width}x{Height} texture.");
        }

        return ((y * Width) + x) * 4;
    }
}
