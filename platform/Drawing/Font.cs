using System.Drawing;
using System.Numerics;
using System.Text;
using Raylib_cs;
using Rectangle = System.Drawing.Rectangle;

namespace Platform;

/// <summary>
/// A font rasterised on the CPU at <see cref="BaseSize"/> pixels, its glyph images packed into a
/// <see cref="TextureAtlas"/>, with the metrics that text layout needs; measuring needs no window, so layout
/// is the same headless and on screen. A distance-field font keeps in each glyph's alpha the distance to
/// the outline instead of the coverage, so the window draws its edges sharp at any size.
/// </summary>
public sealed class Font
{
    /// <summary>Pixels of distance kept around each distance-field glyph, at the base size (the window library's).</summary>
    public const int DistancePadding = 4;

    /// <summary>The alpha of a distance-field glyph on its outline (the window library's); larger is inside.</summary>
    public const byte DistanceEdge = 128;

    const int DirectGlyphs = 512;
    const float LineSpacing = 1.2f;

    /// <summary>Held while the window library rasterises a font: its loader crashed now and then when several ran at once.</summary>
    static readonly object RasteriserGate = new();

    readonly Glyph[] direct = new Glyph[DirectGlyphs];
    readonly bool[] hasDirect = new bool[DirectGlyphs];
    readonly Dictionary<int, Glyph> others = new();
    readonly Glyph missing;

    /// <summary>Where the glyph images go; none for fonts whose glyphs come ready.</summary>
    readonly TextureAtlas? pages;

    /// <summary>The font file and the sorted code points still to rasterise on first use; none once done.</summary>
    byte[]? laterData;
    int[]? laterPoints;

    Font(string name, int baseSize, Texture? atlas, IEnumerable<Glyph> glyphs, float fallbackAdvance, TextureAtlas? pages = null, bool distanceField = false)
    {
        Name = name;
        BaseSize = baseSize;
        Atlas = atlas;
        DistanceField = distanceField;
        this.pages = pages;
        AddGlyphs(glyphs);
        missing = TryGetGlyph('?', out var question) ? question : new Glyph('?', fallbackAdvance, 0, 0, RectangleF.Empty);
    }

    public string Name { get; }

    /// <summary>The pixel size the glyphs were rasterised at.</summary>
    public int BaseSize { get; }

    /// <summary>The page of the first glyphs (glyphs name their own <see cref="Glyph.Page"/>); none for a font that only measures.</summary>
    public Texture? Atlas { get; }

    /// <summary>Whether the glyphs' alpha is a distance to the outline rather than coverage.</summary>
    public bool DistanceField { get; }

    /// <summary>Distance between the tops of two lines, as a multiple of the text size.</summary>
    public static float LineHeight => LineSpacing;

    /// <summary>
    /// Rasterises a TrueType or OpenType font for the given code points into <paramref name="atlas"/> (an
    /// atlas of the font's own when none is given), as distance fields unless told otherwise. Those in
    /// <paramref name="onDemand"/> are rasterised, all together, the first time any of them is asked for,
    /// so a font that holds many alphabets starts quickly with the one it needs.
    /// </summary>
    /// <exception cref="FormatException">The bytes are not a font the rasteriser can read.</exception>
    public static Font FromTrueType(
        string name,
        byte[] data,
        int baseSize,
        IReadOnlyCollection<int> codepoints,
        IReadOnlyCollection<int>? onDemand = null,
        TextureAtlas? atlas = null,
        bool distanceField = true)
    {
        ArgumentNullException.ThrowIfNull(codepoints);
        ArgumentNullException.ThrowIfNull(data);
        return FromImages(name, data, baseSize, RasteriseImages(name, data, baseSize, [.. codepoints], distanceField), onDemand, atlas ?? new TextureAtlas(1024, 1024), distanceField);
    }

    /// <summary>A font from glyphs rasterised before (on any thread), packed into <paramref name="atlas"/> now.</summary>
    internal static Font FromImages(string name, byte[] data, int baseSize, GlyphImage[] images, IReadOnlyCollection<int>? onDemand, TextureAtlas atlas, bool distanceField)
    {
        var glyphs = Pack(images, atlas);
        var first = glyphs.Find(static glyph => glyph.Page is not null).Page;
        var font = new Font(name, baseSize, first, glyphs, baseSize * 0.5f, atlas, distanceField);
        if (onDemand is { Count: > 0 })
        {
            font.laterData = data;
            font.laterPoints = [.. onDemand];
            Array.Sort(font.laterPoints);
        }

        return font;
    }

    /// <summary>
    /// Rasterises on the calling thread, one font at a time in the process; safe on any thread (the default
    /// font is made on a worker while the window opens).
    /// </summary>
    /// <exception cref="FormatException">The bytes are not a font the rasteriser can read.</exception>
    internal static GlyphImage[] RasteriseImages(string name, byte[] data, int baseSize, int[] points, bool distanceField)
    {
        var images = new GlyphImage[points.Length];
        bool readable;
        lock (RasteriserGate)
        {
            NativeLog.BeginRasterising();
            try
            {
                readable = RasteriseRange(data, baseSize, points, images, distanceField);
            }
            finally
            {
                NativeLog.EndRasterising();
            }
        }

        if (!readable)
        {
            throw new FormatException($"'{name}' is not a font that can be read.");
        }

        return images;
    }

    /// <summary>The glyphs with their images packed into the atlas, in code point order; on the thread that draws.</summary>
    static List<Glyph> Pack(GlyphImage[] images, TextureAtlas atlas)
    {
        var glyphs = new List<Glyph>(images.Length);
        foreach (var image in images)
        {
            var glyph = image.Glyph;
            if (image.Rgba is not null && atlas.TryAdd(image.Rgba, image.Width, new Rectangle(0, 0, image.Width, image.Height), out var page, out var rect))
            {
                glyph = glyph with { AtlasRect = rect, Page = page };
            }

            glyphs.Add(glyph);
        }

        return glyphs;
    }

    static unsafe bool RasteriseRange(byte[] data, int baseSize, ReadOnlySpan<int> points, Span<GlyphImage> into, bool distanceField)
    {
        GlyphInfo* infos;
        fixed (byte* bytes = data)
        fixed (int* codes = points)
        {
            infos = Raylib.LoadFontData(bytes, data.Length, baseSize, codes, points.Length, distanceField ? FontType.Sdf : FontType.Default);
        }

        if (infos == null)
        {
            return false;
        }

        try
        {
            for (var i = 0; i < points.Length; i++)
            {
                var info = infos[i];
                var image = info.Image;
                var gray = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
                into[i] = new GlyphImage(
                    new Glyph(info.Value, info.AdvanceX, info.OffsetX, info.OffsetY, RectangleF.Empty),
                    image.Width,
                    image.Height,
                    HasInk(gray, distanceField) ? WhiteWithAlpha(gray) : null);
            }

            return true;
        }
        finally
        {
            Raylib.UnloadFontData(infos, points.Length);
        }
    }

    /// <summary>Whether any pixel is inside the outline; blank glyphs (spaces) are never drawn.</summary>
    static bool HasInk(ReadOnlySpan<byte> gray, bool distanceField) =>
        distanceField ? gray.IndexOfAnyInRange(DistanceEdge, byte.MaxValue) >= 0 : gray.IndexOfAnyExcept((byte)0) >= 0;

    /// <summary>White pixels that carry the rasteriser's grey values as alpha, so the tint colours them.</summary>
    static byte[] WhiteWithAlpha(ReadOnlySpan<byte> gray)
    {
        var rgba = new byte[gray.Length * 4];
        rgba.AsSpan().Fill(byte.MaxValue);
        for (var i = 0; i < gray.Length; i++)
        {
            rgba[(i * 4) + 3] = gray[i];
        }

        return rgba;
    }

    /// <summary>A font from ready glyphs and atlas (the window library's built-in font).</summary>
    internal static Font FromGlyphs(string name, int baseSize, Texture atlas, IEnumerable<Glyph> glyphs) =>
        new(name, baseSize, atlas, glyphs, baseSize * 0.5f);

    /// <summary>Measures without drawing: every character half the size wide (no font file was found).</summary>
    internal static Font MeasureOnly(int baseSize) => new("measure-only", baseSize, null, [], baseSize * 0.5f);

    /// <summary>The glyph of a code point; the '?' glyph when the font lacks it.</summary>
    public Glyph GetGlyph(int codepoint) => TryGetGlyph(codepoint, out var glyph) ? glyph : missing;

    public bool TryGetGlyph(int codepoint, out Glyph glyph)
    {
        if (Find(codepoint, out glyph))
        {
            return true;
        }

        return laterPoints is not null && RasteriseLater(codepoint) && Find(codepoint, out glyph);
    }

    bool Find(int codepoint, out Glyph glyph)
    {
        if (codepoint is >= 0 and < DirectGlyphs)
        {
            glyph = direct[codepoint];
            return hasDirect[codepoint];
        }

        return others.TryGetValue(codepoint, out glyph);
    }

    /// <summary>Rasterises the on-demand code points when <paramref name="codepoint"/> is one of them; whether it was.</summary>
    bool RasteriseLater(int codepoint)
    {
        if (Array.BinarySearch(laterPoints!, codepoint) < 0)
        {
            return false;
        }

        AddGlyphs(Pack(RasteriseImages(Name, laterData!, BaseSize, laterPoints!, DistanceField), pages!));
        laterData = null;
        laterPoints = null;
        return true;
    }

    void AddGlyphs(IEnumerable<Glyph> glyphs)
    {
        foreach (var glyph in glyphs)
        {
            if (glyph.Codepoint is >= 0 and < DirectGlyphs)
            {
                direct[glyph.Codepoint] = glyph;
                hasDirect[glyph.Codepoint] = true;
            }
            else
            {
                others[glyph.Codepoint] = glyph;
            }
        }
    }

    /// <summary>Width of the widest line and height of all lines, in pixels at <paramref name="size"/>.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        var scale = size / BaseSize;
        float widest = 0, line = 0;
        var lines = 1;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out var used);
            text = text[used..];
            if (rune.Value == '\n')
            {
                widest = Math.Max(widest, line);
                line = 0;
                lines++;
                continue;
            }

            line += GetGlyph(rune.Value).Advance * scale;
        }

        return new Vector2(Math.Max(widest, line), (((lines - 1) * LineSpacing) + 1f) * size);
    }

    /// <summary>Width of one line (up to its end or the first line break), in pixels at <paramref name="size"/>.</summary>
    public float MeasureLine(ReadOnlySpan<char> text, float size)
    {
        var end = text.IndexOf('\n');
        return Measure(end < 0 ? text : text[..end], size).X;
    }

    /// <summary>One rasterised glyph before packing: its metrics and its pixels (none when it has no ink).</summary>
    internal readonly record struct GlyphImage(Glyph Glyph, int Width, int Height, byte[]? Rgba);
}
