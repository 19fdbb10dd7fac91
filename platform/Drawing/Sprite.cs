using System.Drawing;
using System.Numerics;

namespace Platform;

/// <summary>
/// A rectangle cut from a texture with a pivot, shown at <see cref="PixelsPerUnit"/> texture pixels per
/// world unit. The rectangle is in texture pixels from the top left; the pivot is normalised with (0, 0)
/// at the bottom left and (1, 1) at the top right.
/// </summary>
public sealed class Sprite : IResource
{
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(Texture texture, RectangleF rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0 || rect.Right > texture.Width || rect.Bottom > texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(rect), rect, $"The rectangle must lie inside the {texture.Width}x{texture.Height} texture.");
        }

        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The whole texture, pivot in the centre.</summary>
    public Sprite(Texture texture)
        : this(texture, new RectangleF(0, 0, texture?.Width ?? 1, texture?.Height ?? 1), new Vector2(0.5f, 0.5f))
    {
    }

    public string Name { get; init; } = string.Empty;

    public Texture Texture { get; }

    public RectangleF Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice borders in texture pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Width and height in world units.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>The sprite's extent around its pivot, in world units (y up).</summary>
    public RectangleF LocalBounds
    {
        get
        {
            var size = WorldSize;
            return new RectangleF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public override string ToString() => $"Sprite '{Name}' {Rect.Width}x{Rect.Height}";
}
