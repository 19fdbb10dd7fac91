using System.Drawing;

namespace Platform;

/// <summary>
/// Places rectangles in a fixed area along its skyline, the top edge of what is placed so far: each
/// rectangle goes where it rests lowest (then furthest left), so short ones fill in beside tall ones.
/// </summary>
internal sealed class SkylinePacker
{
    /// <summary>Segments of the skyline from left to right: where each starts, how far down it is filled, how wide it is.</summary>
    readonly List<Segment> skyline = new();

    public SkylinePacker(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        skyline.Add(new Segment(0, 0, width));
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The top-left corner for a <paramref name="width"/> x <paramref name="height"/> rectangle; false when it does not fit.</summary>
    public bool TryPlace(int width, int height, out Point at)
    {
        at = Point.Empty;
        if (width <= 0 || height <= 0 || width > Width || height > Height)
        {
            return false;
        }

        var best = -1;
        var bestTop = int.MaxValue;
        for (var i = 0; i < skyline.Count; i++)
        {
            if (RestingTop(i, width) is { } top && top + height <= Height && top < bestTop)
            {
                best = i;
                bestTop = top;
            }
        }

        if (best < 0)
        {
            return false;
        }

        at = new Point(skyline[best].X, bestTop);
        Raise(best, width, bestTop + height);
        return true;
    }

    /// <summary>How far down a rectangle starting at segment <paramref name="first"/> rests; none when it runs past the right edge.</summary>
    int? RestingTop(int first, int width)
    {
        var x = skyline[first].X;
        if (x + width > Width)
        {
            return null;
        }

        var top = 0;
        for (var i = first; i < skyline.Count && skyline[i].X < x + width; i++)
        {
            top = Math.Max(top, skyline[i].Top);
        }

        return top;
    }

    /// <summary>The skyline under a new rectangle of <paramref name="width"/> from segment <paramref name="first"/> on rises to <paramref name="top"/>.</summary>
    void Raise(int first, int width, int top)
    {
        var x = skyline[first].X;
        var right = x + width;
        var i = first;
        while (i < skyline.Count && skyline[i].X < right)
        {
            var segment = skyline[i];
            if (segment.X + segment.Width <= right)
            {
                skyline.RemoveAt(i);
                continue;
            }

            // The last segment reaches past the rectangle: its rest stays as it was.
            skyline[i] = new Segment(right, segment.Top, segment.X + segment.Width - right);
            break;
        }

        skyline.Insert(first, new Segment(x, top, width));
        if (first > 0 && skyline[first - 1].Top == top)
        {
            skyline[first - 1] = skyline[first - 1] with { Width = skyline[first - 1].Width + width };
            skyline.RemoveAt(first);
        }
    }

    readonly record struct Segment(int X, int Top, int Width);
}
