using System.Collections.Concurrent;
using System.Drawing;
using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Nine-slice sprites for panels and buttons, generated in code: white rounded rectangles (tinted by
/// the image's colour) and soft shadows of the same shape. Made once per size and kept.
/// </summary>
public static class UISprites
{
    static readonly ConcurrentDictionary<(int Radius, int Blur), Sprite> Made = new();

    /// <summary>A rounded rectangle with corners of <paramref name="radius"/> texture pixels, sliced at its corners.</summary>
    public static Sprite RoundedRectangle(int radius) => Made.GetOrAdd((radius, 0), static key => Make(key.Radius, 0));

    /// <summary>
    /// The soft shadow of a rounded rectangle: opaque inside, fading out over <paramref name="blur"/> pixels
    /// beyond the edge. Draw it behind a panel over a rectangle <paramref name="blur"/> larger on each side.
    /// </summary>
    public static Sprite Shadow(int radius, int blur) => Made.GetOrAdd((radius, blur), static key => Make(key.Radius, key.Blur));

    static Sprite Make(int radius, int blur)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radius);
        ArgumentOutOfRangeException.ThrowIfNegative(blur);
        var corner = radius + blur;
        var size = (corner * 2) + 2;
        var rgba = new byte[size * size * 4];
        var half = size / 2f;
        var inner = half - blur;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Signed distance to a rounded square of half-size `inner`, negative inside.
                var qx = MathF.Abs(x + 0.5f - half) - (inner - radius);
                var qy = MathF.Abs(y + 0.5f - half) - (inner - radius);
                var distance = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length() + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
                float alpha;
                if (blur == 0)
                {
                    alpha = Math.Clamp(0.5f - distance, 0f, 1f);
                }
                else
                {
                    var t = Math.Clamp(1f - ((distance + (blur * 0.5f)) / blur), 0f, 1f);
                    alpha = t * t * (3f - (2f * t));
                }

                Texture.WriteColor(rgba, (y * size) + x, new Color(1f, 1f, 1f, alpha));
            }
        }

        var texture = new Texture(size, size, rgba);
        return new Sprite(texture, new RectangleF(0, 0, size, size), new Vector2(0.5f, 0.5f))
        {
            Name = blur == 0 ? $"rounded-{radius}" : $"shadow-{radius}-{blur}",
            Border = new Vector4(corner, corner, corner, corner),
        };
    }
}
