namespace Platform;

/// <summary>
/// The shapes the game's art is made of, generated as white images with anti-aliased alpha edges, so a
/// renderer's tint gives them their colour. Sizes are in pixels; angles in degrees, counter-clockwise
/// from the +x axis.
/// </summary>
public static class TextureShapes
{
    public static Texture Circle(int diameter) =>
        Shape(diameter, diameter, (x, y, w, h) => Length(x - (w / 2f), y - (h / 2f)) - (w / 2f));

    public static Texture Ring(int diameter, float thickness) =>
        RingSegment(diameter, (diameter / 2f) - thickness, 0f, 360f);

    /// <summary>
    /// A slice of a ring centred in a square image of <paramref name="diameter"/> pixels, between the inner
    /// radius and the image's edge, starting at <paramref name="startAngle"/> and sweeping <paramref name="sweep"/>.
    /// </summary>
    public static Texture RingSegment(int diameter, float innerRadius, float startAngle, float sweep) =>
        Shape(diameter, diameter, (x, y, w, h) =>
        {
            var dx = x - (w / 2f);
            var dy = (h / 2f) - y;
            var r = Length(dx, dy);
            var outer = w / 2f;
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
        Shape(width, height, (x, y, w, h) =>
        {
            var qx = MathF.Abs(x - (w / 2f)) - ((w / 2f) - radius);
            var qy = MathF.Abs(y - (h / 2f)) - ((h / 2f) - radius);
            return Length(MathF.Max(qx, 0f), MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
        });

    /// <summary>A round dot whose alpha falls off smoothly from the centre to the edge (particles, glows, shadows).</summary>
    public static Texture SoftDot(int diameter)
    {
        var rgba = new byte[diameter * diameter * 4];
        var half = diameter / 2f;
        for (var y = 0; y < diameter; y++)
        {
            for (var x = 0; x < diameter; x++)
            {
                var t = Math.Clamp(1f - (Length(x + 0.5f - half, y + 0.5f - half) / half), 0f, 1f);
                Texture.WriteColor(rgba, (y * diameter) + x, new Color(1f, 1f, 1f, t * t * (3f - (2f * t))));
            }
        }

        return new Texture(diameter, diameter, rgba);
    }

    /// <summary>From <paramref name="top"/> in the top row to <paramref name="bottom"/> in the bottom row.</summary>
    public static Texture VerticalGradient(int width, int height, Color top, Color bottom)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var color = Color.Lerp(top, bottom, height == 1 ? 0f : y / (height - 1f));
            for (var x = 0; x < width; x++)
            {
                Texture.WriteColor(rgba, (y * width) + x, color);
            }
        }

        return new Texture(width, height, rgba);
    }

    /// <summary>From <paramref name="inner"/> at the centre to <paramref name="outer"/> at the edge of the inscribed circle and beyond.</summary>
    public static Texture RadialGradient(int diameter, Color inner, Color outer)
    {
        var rgba = new byte[diameter * diameter * 4];
        var half = diameter / 2f;
        for (var y = 0; y < diameter; y++)
        {
            for (var x = 0; x < diameter; x++)
            {
                var t = Length(x + 0.5f - half, y + 0.5f - half) / half;
                Texture.WriteColor(rgba, (y * diameter) + x, Color.Lerp(inner, outer, t));
            }
        }

        return new Texture(diameter, diameter, rgba);
    }

    /// <summary>White where the signed distance (pixels, negative inside) is below zero, with a one-pixel soft edge.</summary>
    static Texture Shape(int width, int height, Func<float, float, float, float, float> distance)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var alpha = Math.Clamp(0.5f - distance(x + 0.5f, y + 0.5f, width, height), 0f, 1f);
                Texture.WriteColor(rgba, (y * width) + x, new Color(1f, 1f, 1f, alpha));
            }
        }

        return new Texture(width, height, rgba);
    }

    static float Length(float x, float y) => MathF.Sqrt((x * x) + (y * y));
}
