using System.Drawing;
using Raylib_cs;
using Rectangle = System.Drawing.Rectangle;

namespace Platform;

/// <summary>
/// An image in RGBA bytes (rows top to bottom), made on the CPU so it works headless. The window uploads
/// it to the GPU on first draw; pixel changes after that are uploaded again at the next draw. A texture
/// that does not keep its pixels lets the window free them once uploaded: blocks written after that wait
/// for the next draw, and reading the pixels fetches them back.
/// </summary>
public sealed class Texture : IResource, IDisposable
{
    static Texture? white;

    /// <summary>The CPU copy; none while the image lives on the GPU (or, never uploaded, in its written blocks).</summary>
    byte[]? pixels;

    /// <summary>Blocks written while there is no CPU copy, in order, until the GPU copy takes them.</summary>
    List<(Rectangle Area, byte[] Rgba)>? blocks;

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

    Texture(int width, int height)
    {
        Width = width;
        Height = height;
        KeepPixels = false;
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

    /// <summary>
    /// Whether the pixels stay in memory once the window has uploaded them (the default). Without, the
    /// window frees them: nothing is lost, but reading them costs a copy back from the GPU.
    /// </summary>
    public bool KeepPixels { get; init; } = true;

    /// <summary>Bumps on every pixel change, so the window knows to upload again.</summary>
    public int Version { get; private set; }

    internal bool HasPixels => pixels is not null;

    internal ReadOnlySpan<byte> Pixels => EnsurePixels();

    /// <summary>For code that fills the pixels in place; it calls <see cref="PixelsChanged"/> when done.</summary>
    internal Span<byte> WritablePixels => EnsurePixels();

    /// <summary>On an atlas page: a white area that filled shapes may be drawn from instead of <see cref="White"/>.</summary>
    internal RectangleF? AtlasWhite { get; init; }

    /// <summary>The GPU copy, owned by the window that uploaded it (see <see cref="GpuContext"/>).</summary>
    internal Texture2D Gpu;

    /// <summary>The window context the GPU copy belongs to; 0 when there is none.</summary>
    internal int GpuContext;

    internal int GpuVersion;

    /// <summary>
    /// A clear image that does not keep its pixels and starts without any: only the blocks written into it
    /// take memory until it is uploaded (atlas pages). Areas never written are never drawn.
    /// </summary>
    internal static Texture Blank(int width, int height, RectangleF atlasWhite)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        return new Texture(width, height) { AtlasWhite = atlasWhite };
    }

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
        var rgba = EnsurePixels();
        return Color.FromBytes(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        WriteColor(EnsurePixels(), PixelIndex(x, y) / 4, color);
        Version++;
    }

    internal void PixelsChanged() => Version++;

    /// <summary>The window library's view of this texture's pixels, pinned at <paramref name="pixels"/> by the caller.</summary>
    internal unsafe Image AsImage(byte* pixels) => new()
    {
        Data = pixels,
        Width = Width,
        Height = Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>
    /// Writes <paramref name="rgba"/> (rows of <paramref name="area"/>'s width) over <paramref name="area"/>:
    /// into the pixels, or, while there are none, as a block the GPU copy takes at the next draw. The texture
    /// may keep <paramref name="rgba"/>, so the caller hands it over.
    /// </summary>
    internal void Write(Rectangle area, byte[] rgba)
    {
        if (area.X < 0 || area.Y < 0 || area.Right > Width || area.Bottom > Height || rgba.Length != area.Width * area.Height * 4)
        {
            throw new ArgumentOutOfRangeException(nameof(area), $"{area} with {rgba.Length} bytes does not fit the {Width}x{Height} texture.");
        }

        if (pixels is null && !Mipmaps)
        {
            (blocks ??= new()).Add((area, rgba));
        }
        else
        {
            CopyBlock(EnsurePixels(), Width, area, rgba);
        }

        Version++;
    }

    /// <summary>The blocks written since the pixels went, handed over to the GPU copy.</summary>
    internal List<(Rectangle Area, byte[] Rgba)>? TakeBlocks()
    {
        var taken = blocks;
        blocks = null;
        return taken;
    }

    /// <summary>Called by the window once the GPU copy holds everything, for textures that do not keep their pixels.</summary>
    internal void FreePixels()
    {
        if (!KeepPixels)
        {
            pixels = null;
        }
    }

    /// <summary>The CPU copy, made again when it was freed: from the GPU copy if there is one, then with the waiting blocks.</summary>
    byte[] EnsurePixels()
    {
        if (pixels is not null)
        {
            return pixels;
        }

        var rgba = GpuTextures.ReadBack(this) ?? new byte[Width * Height * 4];
        foreach (var (area, block) in TakeBlocks() ?? [])
        {
            CopyBlock(rgba, Width, area, block);
        }

        return pixels = rgba;
    }

    static void CopyBlock(byte[] into, int width, Rectangle area, byte[] rgba)
    {
        var row = area.Width * 4;
        for (var y = 0; y < area.Height; y++)
        {
            rgba.AsSpan(y * row, row).CopyTo(into.AsSpan((((area.Y + y) * width) + area.X) * 4, row));
        }
    }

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
