using System.Numerics;
using Platform;

/// <summary>
/// White shapes with soft edges for the round's shape glyphs, painted from signed distances (negative
/// inside, in units of the image's half size), so a tint gives them their colour.
/// </summary>
internal static class RoundShapes
{
    /// <summary>Paints <paramref name="distance"/>, given points in -1..1 with y up, into a square image.</summary>
    public static Texture Paint(int size, Func<Vector2, float> distance)
    {
        var rgba = new byte[size * size * 4];
        var half = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f - half) / half, (half - y - 0.5f) / half);
                var alpha = Math.Clamp(0.5f - (distance(p) * half), 0f, 1f);
                var o = ((y * size) + x) * 4;
                rgba[o] = 255;
                rgba[o + 1] = 255;
                rgba[o + 2] = 255;
                rgba[o + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }

        return new Texture(size, size, rgba);
    }

    public static float Circle(Vector2 p, float radius) => p.Length() - radius;

    public static float Ring(Vector2 p, float radius, float thickness) => MathF.Abs(p.Length() - radius) - (thickness / 2f);

    public static float Box(Vector2 p, float halfWidth, float halfHeight, float corner)
    {
        var q = new Vector2(MathF.Abs(p.X) - halfWidth + corner, MathF.Abs(p.Y) - halfHeight + corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    }

    /// <summary>Signed distance to a closed outline given corner by corner.</summary>
    public static float Outline(Vector2 p, ReadOnlySpan<Vector2> corners)
    {
        var nearest = float.MaxValue;
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[j];
            var b = corners[i];
            var edge = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, edge) / edge.LengthSquared(), 0f, 1f);
            nearest = MathF.Min(nearest, (p - a - (edge * t)).LengthSquared());
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((p.Y - a.Y) / (b.Y - a.Y) * edge.X))
            {
                inside = !inside;
            }
        }

        var distance = MathF.Sqrt(nearest);
        return inside ? -distance : distance;
    }

    /// <summary>
    /// The corners of a star (or, with <paramref name="inner"/> equal to the radius times cos(180/n),
    /// a regular polygon), the first one straight up.
    /// </summary>
    public static Vector2[] StarCorners(int points, float outer, float inner)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = i * MathF.PI / points;
            var radius = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * radius;
        }

        return corners;
    }

    public static Vector2[] PolygonCorners(int sides, float radius)
    {
        var corners = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var angle = i * MathF.Tau / sides;
            corners[i] = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * radius;
        }

        return corners;
    }

    public static float Plus(Vector2 p, float reach, float arm) =>
        MathF.Min(Box(p, reach, arm, arm * 0.35f), Box(p, arm, reach, arm * 0.35f));

    public static float Heart(Vector2 p, float size)
    {
        // Two round lobes over a point: the union of two circles and a square turned 45 degrees.
        var q = p / size;
        var lobes = MathF.Min(Circle(q - new Vector2(-0.36f, 0.22f), 0.42f), Circle(q - new Vector2(0.36f, 0.22f), 0.42f));
        var turned = new Vector2((q.X + q.Y + 0.24f) * 0.7071f, (q.Y - q.X + 0.24f) * 0.7071f);
        var point = Box(turned, 0.5f, 0.5f, 0.08f);
        return MathF.Min(lobes, point) * size;
    }
}
