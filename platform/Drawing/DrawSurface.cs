using System.Drawing;
using System.Numerics;
using System.Text;

namespace Platform;

/// <summary>
/// Where a frame is drawn, in window pixels (origin top left, y down). World drawables and UI canvases
/// both draw through it; everything is a textured quad placed by a 2D affine map, so rotations, flips and
/// shears of any transform come out as their orthographic projection.
/// </summary>
public abstract class DrawSurface
{
    /// <summary>Window width in pixels.</summary>
    public abstract int Width { get; }

    /// <summary>Window height in pixels.</summary>
    public abstract int Height { get; }

    /// <summary>
    /// Draws <paramref name="source"/> (texture pixels; beyond the texture it repeats when the texture
    /// does) as the unit square mapped by <paramref name="map"/>: (0, 0) is the source's top-left corner,
    /// (1, 1) its bottom-right one, and the map sends them to window pixels.
    /// </summary>
    public abstract void DrawTexture(Texture texture, RectangleF source, in Matrix3x2 map, Color tint);

    /// <summary>Limits drawing to <paramref name="rect"/> (window pixels) within the current clip, until the matching pop.</summary>
    public abstract void PushClip(RectangleF rect);

    public abstract void PopClip();

    /// <summary>A filled, axis-aligned rectangle in window pixels.</summary>
    public void FillRectangle(RectangleF rect, Color color) =>
        DrawTexture(Texture.White, new RectangleF(0, 0, 1, 1), new Matrix3x2(rect.Width, 0, 0, rect.Height, rect.X, rect.Y), color);

    /// <summary>A filled quad: the unit square through <paramref name="map"/>.</summary>
    public void FillQuad(in Matrix3x2 map, Color color) => DrawTexture(Texture.White, new RectangleF(0, 0, 1, 1), map, color);

    /// <summary>
    /// Draws text whose local pixel space (at <paramref name="size"/> pixels, y down, origin at the top
    /// left of the first line) is sent to window pixels by <paramref name="map"/>. Lines break at '\n'.
    /// </summary>
    public void DrawText(Font font, ReadOnlySpan<char> text, float size, in Matrix3x2 map, Color color)
    {
        ArgumentNullException.ThrowIfNull(font);
        var atlas = font.Atlas;
        if (atlas is null || size <= 0f || color.A <= 0f)
        {
            return;
        }

        var scale = size / font.BaseSize;
        float x = 0, y = 0;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out var used);
            text = text[used..];
            if (rune.Value == '\n')
            {
                x = 0;
                y += size * Font.LineHeight;
                continue;
            }

            var glyph = font.GetGlyph(rune.Value);
            var rect = glyph.AtlasRect;
            if (rect.Width > 0 && rect.Height > 0)
            {
                var place = new Matrix3x2(rect.Width * scale, 0, 0, rect.Height * scale, x + (glyph.OffsetX * scale), y + (glyph.OffsetY * scale));
                DrawGlyph(glyph.Page ?? atlas, rect, place * map, color, font.DistanceField);
            }

            x += glyph.Advance * scale;
        }
    }

    /// <summary>
    /// Draws one glyph as <see cref="DrawTexture"/> does. A distance-field glyph's alpha is the distance to
    /// its outline; surfaces that show pixels turn it into a sharp edge.
    /// </summary>
    protected virtual void DrawGlyph(Texture page, RectangleF source, in Matrix3x2 map, Color color, bool distanceField) =>
        DrawTexture(page, source, map, color);

    /// <summary>
    /// Draws a sprite stretched over <paramref name="rect"/> (local pixels, y down) with its nine-slice
    /// borders kept at <paramref name="borderScale"/> x their pixel size; corners never stretch.
    /// </summary>
    public void DrawSliced(Sprite sprite, RectangleF rect, float borderScale, in Matrix3x2 map, Color tint)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var b = sprite.Border;
        var src = sprite.Rect;
        var scaleX = FitBorders(borderScale, b.X + b.Z, rect.Width);
        var scaleY = FitBorders(borderScale, b.W + b.Y, rect.Height);
        Span<float> srcX = [src.X, src.X + b.X, src.Right - b.Z, src.Right];
        Span<float> srcY = [src.Y, src.Y + b.W, src.Bottom - b.Y, src.Bottom];
        Span<float> dstX = [rect.X, rect.X + (b.X * scaleX), rect.Right - (b.Z * scaleX), rect.Right];
        Span<float> dstY = [rect.Y, rect.Y + (b.W * scaleY), rect.Bottom - (b.Y * scaleY), rect.Bottom];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var w = dstX[column + 1] - dstX[column];
                var h = dstY[row + 1] - dstY[row];
                var sw = srcX[column + 1] - srcX[column];
                var sh = srcY[row + 1] - srcY[row];
                if (w <= 0 || h <= 0 || sw <= 0 || sh <= 0)
                {
                    continue;
                }

                var place = new Matrix3x2(w, 0, 0, h, dstX[column], dstY[row]);
                DrawTexture(sprite.Texture, new RectangleF(srcX[column], srcY[row], sw, sh), place * map, tint);
            }
        }
    }

    /// <summary>Borders shrink together when the rectangle is too small to hold both.</summary>
    static float FitBorders(float scale, float borders, float length) =>
        borders * scale > length && borders > 0 ? length / borders : scale;
}
