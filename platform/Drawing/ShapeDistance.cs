using System.Numerics;

namespace Platform;

/// <summary>
/// Signed distances from a point to simple shapes centred on the origin: negative inside, positive outside,
/// in the point's own units. <see cref="TextureShapes"/> paints them into images.
/// </summary>
public static class ShapeDistance
{
    public static float Circle(Vector2 p, float radius) => p.Length() - radius;

    /// <summary>A band of <paramref name="thickness"/> centred on the circle of <paramref name="radius"/>.</summary>
    public static float Ring(Vector2 p, float radius, float thickness) => MathF.Abs(p.Length() - radius) - (thickness / 2f);

    /// <summary>A box reaching <paramref name="half"/> either side of the centre, its corners rounded by <paramref name="radius"/>.</summary>
    public static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = new Vector2(MathF.Abs(p.X) - half.X + radius, MathF.Abs(p.Y) - half.Y + radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A closed outline given corner by corner.</summary>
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

    /// <summary>The corners of a star with <paramref name="points"/> tips, the first one straight up (y up).</summary>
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

    /// <summary>The corners of a regular polygon, the first one straight up (y up).</summary>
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
}
