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

    Font(string name, int baseSize, Texture? atlas, IEnumerable<Glyph> glyphs, float fallbackAdvance)
    {
        Name = name;
        BaseSize = baseSize;
        Atlas = atlas;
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

        missing = TryGetGlyph('?', out var question) ? question : new Glyph('?', fallbackAdvance, 0, 0, RectangleF.Empty);
    }

    public string Name { get; }

    /// <summary>The pixel size the glyphs were rasterised at.</summary>
    public int BaseSize { get; }

    /// <summary>The glyph images; none for a font that only measures.</summary>
    public Texture? Atlas { get; }

    /// <summary>Distance between the tops of two lines, as a multiple of the text size.</summary>
    public static float LineHeight => LineSpacing;

    /// <summary>Rasterises a TrueType or OpenType font for the given code points.</summary>
    /// <exception cref="FormatException">The bytes are not a font the rasteriser can read.</exception>
    public static unsafe Font FromTrueType(string name, byte[] data, int baseSize, IReadOnlyCollection<int> codepoints)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(codepoints);
        NativeLog.Quiet();
        var points = new int[codepoints.Count];
        var n = 0;
        foreach (var point in codepoints)
        {
            points[n++] = point;
        }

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
            var atlasImage = Raylib.GenImageFontAtlas(infos, &rects, points.Length, baseSize, 4, 0);
            Raylib.ImageFormat(ref atlasImage, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[atlasImage.Width * atlasImage.Height * 4];
            new ReadOnlySpan<byte>(atlasImage.Data, rgba.Length).CopyTo(rgba);
            var atlas = new Texture(atlasImage.Width, atlasImage.Height, rgba) { Mipmaps = true };
            Raylib.UnloadImage(atlasImage);
            var glyphs = new List<Glyph>(points.Length);
            for (var i = 0; i < points.Length; i++)
            {
                var info = infos[i];
                var rect = rects[i];
                glyphs.Add(new Glyph(info.Value, info.AdvanceX, info.OffsetX, info.OffsetY, new RectangleF(rect.X, rect.Y, rect.Width, rect.Height)));
            }

            return new Font(name, baseSize, atlas, glyphs, baseSize * 0.5f);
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

    /// <summary>A font from ready glyphs and atlas (the window library's built-in font).</summary>
    internal static Font FromGlyphs(string name, int baseSize, Texture atlas, IEnumerable<Glyph> glyphs) =>
        new(name, baseSize, atlas, glyphs, baseSize * 0.5f);

    /// <summary>Measures without drawing: every character half the size wide (no font file was found).</summary>
    internal static Font MeasureOnly(int baseSize) => new("measure-only", baseSize, null, [], baseSize * 0.5f);

    /// <summary>The glyph of a code point; the '?' glyph when the font lacks it.</summary>
    public Glyph GetGlyph(int codepoint) => TryGetGlyph(codepoint, out var glyph) ? glyph : missing;

    public bool TryGetGlyph(int codepoint, out Glyph glyph)
    {
        if (codepoint is >= 0 and < DirectGlyphs)
        {
            glyph = direct[codepoint];
            return hasDirect[codepoint];
        }

        return others.TryGetValue(codepoint, out glyph);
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
