using System.Numerics;

namespace Platform;

/// <summary>
/// The painter of the art generated in code. Shapes come out white with anti-aliased alpha edges, so a
/// renderer's tint gives them their colour; <see cref="Paint"/> takes any colour per pixel. Sizes are in
/// pixels, with y down and pixel centres at half-pixel positions; angles in degrees, counter-clockwise from
/// the +x axis. Generated art lives for the process: it is made on first use, kept by whoever made it, and
/// shared by every engine and window (a texture uploads itself again to a new window).
/// </summary>
public static class TextureShapes
{
    public static Texture Circle(int diameter) =>
        Shape(diameter, diameter, (x, y) => ShapeDistance.Circle(FromCentre(x, y, diameter, diameter), diameter / 2f));

    public static Texture Ring(int diameter, float thickness) =>
        RingSegment(diameter, (diameter / 2f) - thickness, 0f, 360f);

    /// <summary>
    /// A slice of a ring centred in a square image of <paramref name="diameter"/> pixels, between the inner
    /// radius and the image's edge, starting at <paramref name="startAngle"/> and sweeping <paramref name="sweep"/>.
    /// </summary>
    public static Texture RingSegment(int diameter, float innerRadius, float startAngle, float sweep) =>
        Shape(diameter, diameter, (x, y) =>
        {
            var dx = x - (diameter / 2f);
            var dy = (diameter / 2f) - y;
            var r = MathF.Sqrt((dx * dx) + (dy * dy));
            var outer = diameter / 2f;
            var radial = MathF.Max(r - outer, innerRadius - r);
            if (sweep >= 360f)
            {
                return radial;
            }

            var angle = (MathF.Atan2(dy, dx) * 180f / MathF.PI) - startAngle;
            angle = ((angle % 360f) + 360f) % 360f;
            var inside = MathF.Min(angle, sweep - angle);
            var angular = angle <= sweep ? -inside : MathF.Min(angle - sweep, 360f - angle);
            return MathF.Max(radial, angular * MathF.PI / 180f * MathF.Max(r, 1f));
        });

    public static Texture RoundedRectangle(int width, int height, float radius) =>
        Shape(width, height, (x, y) => ShapeDistance.RoundedBox(FromCentre(x, y, width, height), new Vector2(width / 2f, height / 2f), radius));

    /// <summary>A round dot whose alpha falls off smoothly from the centre to the edge (particles, glows, shadows).</summary>
    public static Texture SoftDot(int diameter)
    {
        var half = diameter / 2f;
        return Paint(diameter, diameter, (x, y) =>
            Color.White.WithAlpha(SmoothStep(Math.Clamp(1f - (FromCentre(x, y, diameter, diameter).Length() / half), 0f, 1f))));
    }

    /// <summary>From <paramref name="top"/> in the top row to <paramref name="bottom"/> in the bottom row.</summary>
    public static Texture VerticalGradient(int width, int height, Color top, Color bottom) =>
        Paint(width, height, (_, y) => Color.Lerp(top, bottom, height == 1 ? 0f : (y - 0.5f) / (height - 1f)));

    /// <summary>From <paramref name="inner"/> at the centre to <paramref name="outer"/> at the edge of the inscribed circle and beyond.</summary>
    public static Texture RadialGradient(int diameter, Color inner, Color outer) =>
        Paint(diameter, diameter, (x, y) => Color.Lerp(inner, outer, FromCentre(x, y, diameter, diameter).Length() / (diameter / 2f)));

    /// <summary>White where <paramref name="distance"/> (signed, in pixels, negative inside) is below zero, with a one-pixel soft edge.</summary>
    public static Texture Shape(int width, int height, Func<float, float, float> distance) =>
        Paint(width, height, (x, y) => Color.White.WithAlpha(Coverage(distance(x, y))));

    /// <summary>
    /// White that fades out smoothly across <paramref name="softness"/> pixels centred on the outline of
    /// <paramref name="distance"/> (signed, in pixels): soft shadows and glows.
    /// </summary>
    public static Texture SoftShape(int width, int height, Func<float, float, float> distance, float softness)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(softness);
        return Paint(width, height, (x, y) => Color.White.WithAlpha(SmoothStep(Math.Clamp(0.5f - (distance(x, y) / softness), 0f, 1f))));
    }

    /// <summary>An image whose every pixel is the colour <paramref name="pixel"/> gives at that pixel's centre.</summary>
    public static Texture Paint(int width, int height, Func<float, float, Color> pixel)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(pixel);
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                Texture.WriteColor(rgba, (y * width) + x, pixel(x + 0.5f, y + 0.5f));
            }
        }

        return new Texture(width, height, rgba);
    }

    /// <summary>The alpha of a pixel whose centre lies <paramref name="distance"/> pixels outside an edge (negative inside).</summary>
    public static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    public static float SmoothStep(float t) => t * t * (3f - (2f * t));

    /// <summary>A pixel position as an offset from the image's centre (y still down).</summary>
    static Vector2 FromCentre(float x, float y, int width, int height) => new(x - (width / 2f), y - (height / 2f));
}
