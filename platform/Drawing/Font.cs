using System.Drawing;
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Platform;

/// <summary>
/// A font rasterised on the CPU at <see cref="BaseSize"/> pixels into an atlas texture, with the metrics
/// that text layout needs; measuring needs no window, so layout is the same headless and on screen.
/// </summary>
public sealed class Font
{
    const int DirectGlyphs = 512;
    const float LineSpacing = 1.2f;
    readonly Glyph[] direct = new Glyph[DirectGlyphs];
    readonly bool[] hasDirect = new bool[DirectGlyphs];
    readonly Dictionary<int, Glyph> others = new();
    readonly Glyph missing;

    /// <summary>The font file and the sorted code points still to rasterise on first use; none once done.</summary>
    byte[]? laterData;
    int[]? laterPoints;

    Font(string name, int baseSize, Texture? atlas, IEnumerable<Glyph> glyphs, float fallbackAdvance)
    {
        Name = name;
        BaseSize = baseSize;
        Atlas = atlas;
        AddGlyphs(glyphs);
        missing = TryGetGlyph('?', out var question) ? question : new Glyph('?', fallbackAdvance, 0, 0, RectangleF.Empty);
    }

    public string Name { get; }

    /// <summary>The pixel size the glyphs were rasterised at.</summary>
    public int BaseSize { get; }

    /// <summary>The glyph images; none for a font that only measures.</summary>
    public Texture? Atlas { get; }

    /// <summary>Distance between the tops of two lines, as a multiple of the text size.</summary>
    public static float LineHeight => LineSpacing;

    /// <summary>
    /// Rasterises a TrueType or OpenType font for the given code points. Those in <paramref name="onDemand"/>
    /// are rasterised, all together into an atlas of their own, the first time any of them is asked for, so
    /// a font that holds many alphabets starts quickly with the one it needs.
    /// </summary>
    /// <exception cref="FormatException">The bytes are not a font the rasteriser can read.</exception>
    public static Font FromTrueType(string name, byte[] data, int baseSize, IReadOnlyCollection<int> codepoints, IReadOnlyCollection<int>? onDemand = null)
    {
        ArgumentNullException.ThrowIfNull(codepoints);
        var (atlas, glyphs) = Rasterise(name, data, baseSize, [.. codepoints]);
        var font = new Font(name, baseSize, atlas, glyphs, baseSize * 0.5f);
        if (onDemand is { Count: > 0 })
        {
            font.laterData = data;
            font.laterPoints = [.. onDemand];
            Array.Sort(font.laterPoints);
        }

        return font;
    }

    static unsafe (Texture Atlas, List<Glyph> Glyphs) Rasterise(string name, byte[] data, int baseSize, int[] points)
    {
        ArgumentNullException.ThrowIfNull(data);
        NativeLog.Quiet();
        GlyphInfo* infos;
        fixed (byte* bytes = data)
        fixed (int* codes = points)
        {
            infos = Raylib.LoadFontData(bytes, data.Length, baseSize, codes, points.Length, FontType.Default);
        }

        if (infos == null)
        {
            throw new FormatException($"'{name}' is not a font that can be read.");
        }

        Raylib_cs.Rectangle* rects = null;
        try
        {
            const int padding = 4;
            var atlasImage = Raylib.GenImageFontAtlas(infos, &rects, points.Length, baseSize, padding, 0);

            // The square image is cut below the last row of glyphs.
            var used = 1;
            for (var i = 0; i < points.Length; i++)
            {
                used = Math.Max(used, (int)MathF.Ceiling(rects[i].Y + rects[i].Height) + padding);
            }

            var height = Math.Min(atlasImage.Height, used);
            var rgba = ToRgba(ref atlasImage, height);
            var atlas = new Texture(atlasImage.Width, height, rgba) { Mipmaps = true, KeepPixels = false };
            Raylib.UnloadImage(atlasImage);
            var glyphs = new List<Glyph>(points.Length);
            for (var i = 0; i < points.Length; i++)
            {
                var info = infos[i];
                var rect = rects[i];
                glyphs.Add(new Glyph(info.Value, info.AdvanceX, info.OffsetX, info.OffsetY, new RectangleF(rect.X, rect.Y, rect.Width, rect.Height)));
            }

            return (atlas, glyphs);
        }
        finally
        {
            if (rects != null)
            {
                Raylib.MemFree(rects);
            }

            Raylib.UnloadFontData(infos, points.Length);
        }
    }

    /// <summary>
    /// The first <paramref name="rows"/> of the rasteriser's grey-and-alpha atlas as RGBA, expanded here
    /// rather than converted by the window library, which holds two more copies of the whole square image.
    /// </summary>
    static unsafe byte[] ToRgba(ref Image atlas, int rows)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha)
        {
            Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedGrayAlpha);
        }

        var pixels = atlas.Width * rows;
        var grayAlpha = new ReadOnlySpan<byte>(atlas.Data, pixels * 2);
        var rgba = new byte[pixels * 4];
        for (var i = 0; i < pixels; i++)
        {
            var gray = grayAlpha[i * 2];
            rgba[i * 4] = gray;
            rgba[(i * 4) + 1] = gray;
            rgba[(i * 4) + 2] = gray;
            rgba[(i * 4) + 3] = grayAlpha[(i * 2) + 1];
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

        var (atlas, glyphs) = Rasterise(Name, laterData!, BaseSize, laterPoints!);
        for (var i = 0; i < glyphs.Count; i++)
        {
            glyphs[i] = glyphs[i] with { Page = atlas };
        }

        AddGlyphs(glyphs);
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
}
