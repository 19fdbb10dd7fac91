using System.Drawing;

namespace Platform;

/// <summary>
/// Places rectangles in a fixed area, row by row: each shelf is as tall as the first rectangle that opened
/// it, and a rectangle goes on the lowest shelf it fits on (a new one when none has room).
/// </summary>
internal sealed class ShelfPacker
{
    readonly List<Shelf> shelves = new();
    int top;

    public ShelfPacker(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The top-left corner for a <paramref name="width"/> x <paramref name="height"/> rectangle; false when the area is full.</summary>
    public bool TryPlace(int width, int height, out Point at)
    {
        at = Point.Empty;
        if (width <= 0 || height <= 0 || width > Width || height > Height)
        {
            return false;
        }

        var best = -1;
        for (var i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            if (shelf.Height >= height && shelf.Used + width <= Width && (best < 0 || shelf.Height < shelves[best].Height))
            {
                best = i;
            }
        }

        if (best < 0)
        {
            if (top + height > Height)
            {
                return false;
            }

            shelves.Add(new Shelf(top, height, 0));
            top += height;
            best = shelves.Count - 1;
        }

        var chosen = shelves[best];
        at = new Point(chosen.Used, chosen.Top);
        shelves[best] = chosen with { Used = chosen.Used + width };
        return true;
    }

    readonly record struct Shelf(int Top, int Height, int Used);
}
