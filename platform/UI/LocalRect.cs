using System.Numerics;

namespace Platform.UI;

/// <summary>An axis-aligned rectangle in UI units, y pointing up.</summary>
public readonly record struct LocalRect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public static LocalRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Whether <paramref name="point"/> lies inside, edges included.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= XMax && point.Y >= Y && point.Y <= YMax;

    /// <summary>The part both rectangles share (empty, with zero size, when they do not meet).</summary>
    public LocalRect Intersect(LocalRect other)
    {
        var min = Vector2.Max(Min, other.Min);
        var max = Vector2.Max(min, Vector2.Min(Max, other.Max));
        return FromMinMax(min, max);
    }
}
