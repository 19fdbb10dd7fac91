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
        var half = size / 2f;
        var inner = new Vector2(half - blur, half - blur);
        float Distance(float x, float y) => ShapeDistance.RoundedBox(new Vector2(x - half, y - half), inner, radius);
        var texture = blur == 0 ? TextureShapes.Shape(size, size, Distance) : TextureShapes.SoftShape(size, size, Distance, blur);
        return new Sprite(texture, new RectangleF(0, 0, size, size), new Vector2(0.5f, 0.5f))
        {
            Name = blur == 0 ? $"rounded-{radius}" : $"shadow-{radius}-{blur}",
            Border = new Vector4(corner, corner, corner, corner),
        };
    }
}
