/*
 * Reads the default font's atlas back from the graphics card, which needs the window open, and
 * builds a Font from those pixels and each glyph's metrics.
 */
using System.Drawing;
using Raylib_cs;

namespace Platform;

/// <summary>The window library's own pixel font, copied out of the open window for our text drawing.</summary>
internal static class BuiltInFont
{
    public static unsafe Font Load()
    {
        var font = Raylib.GetFontDefault();
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Texture atlas;
        try
        {
            // Converts in place to four bytes per pixel, the size the copy below relies on.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            atlas = new Texture(image.Width, image.Height, rgba) { Smooth = false };
        }
        finally
        {
            // Frees the native pixels even when the copy throws.
            Raylib.UnloadImage(image);
        }

        var glyphs = new List<Glyph>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rect = font.Recs[i];
            // Without an advance of its own, a glyph uses its atlas width: width 5 gives 6 after
            // the added pixel.
            var advance = info.AdvanceX > 0 ? info.AdvanceX : rect.Width;
            glyphs.Add(new Glyph(info.Value, advance + 1, info.OffsetX, info.OffsetY, new RectangleF(rect.X, rect.Y, rect.Width, rect.Height)));
        }

        return Font.FromGlyphs("built-in", font.BaseSize, atlas, glyphs);
    }
}
