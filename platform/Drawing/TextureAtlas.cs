using System.Drawing;
using System.Numerics;

namespace Platform;

/// <summary>
/// Shared pages that generated images are copied into, so that a frame draws most of its quads from one
/// texture and the window's renderer can batch them. Each image keeps a border of its own edge pixels, so
/// it filters at its edges as it would alone. Images that repeat, filter differently or do not fit a page
/// keep their own texture. Pages hold only the images written into them until the window uploads them,
/// and nothing on the CPU after that.
/// </summary>
public sealed class TextureAtlas
{
    /// <summary>Edge pixels repeated around each image.</summary>
    const int Extrude = 1;

    /// <summary>The white block every page starts with; the window draws filled shapes from its middle.</summary>
    const int WhiteBlock = 4;

    readonly List<Texture> pages = new();
    readonly List<SkylinePacker> packers = new();

    public TextureAtlas(int pageWidth, int pageHeight)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pageWidth, WhiteBlock);
        ArgumentOutOfRangeException.ThrowIfLessThan(pageHeight, WhiteBlock);
        PageWidth = pageWidth;
        PageHeight = pageHeight;
    }

    /// <summary>
    /// The game's atlas, shared by every engine of the process (the art is made once per process). One page
    /// holds the game's art and its font: 2048x1024 left a second page of the same size nearly empty.
    /// </summary>
    public static TextureAtlas Shared { get; } = new(2048, 1280);

    public int PageWidth { get; }

    public int PageHeight { get; }

    public IReadOnlyList<Texture> Pages => pages;

    /// <summary>
    /// The sprite's image copied into a page, shown exactly as before. With <paramref name="trim"/>, fully
    /// transparent margins stay behind and the pivot moves so that the image lands where it did.
    /// </summary>
    public Sprite Add(Sprite sprite, bool trim = false)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var source = sprite.Texture;
        if (source.Repeat || source.Mipmaps || !source.Smooth || source.AtlasWhite is not null)
        {
            return sprite;
        }

        var from = Rectangle.Truncate(sprite.Rect);
        if (from != sprite.Rect)
        {
            return sprite;
        }

        var pivot = sprite.Pivot;
        if (trim && sprite.Border == Vector4.Zero && OpaqueBounds(source, from) is { } bounds && bounds != from)
        {
            var pivotX = (pivot.X * from.Width) - (bounds.X - from.X);
            var pivotFromBottom = (pivot.Y * from.Height) - (from.Bottom - bounds.Bottom);
            pivot = new Vector2(pivotX / bounds.Width, pivotFromBottom / bounds.Height);
            from = bounds;
        }

        if (!TryAdd(source.Pixels, source.Width, from, out var page, out var rect))
        {
            return sprite;
        }

        return new Sprite(page, rect, pivot, sprite.PixelsPerUnit) { Name = sprite.Name, Border = sprite.Border };
    }

    /// <summary>
    /// Copies the <paramref name="from"/> area of an image (RGBA rows <paramref name="pixelsWidth"/> wide,
    /// top row first) into a page with its edges repeated around it; where it landed, or false when it is
    /// larger than a page.
    /// </summary>
    internal bool TryAdd(ReadOnlySpan<byte> pixels, int pixelsWidth, Rectangle from, out Texture page, out RectangleF rect)
    {
        rect = RectangleF.Empty;
        if (!TryPlace(from.Width + (2 * Extrude), from.Height + (2 * Extrude), out page, out var at))
        {
            return false;
        }

        page.Write(new Rectangle(at.X, at.Y, from.Width + (2 * Extrude), from.Height + (2 * Extrude)), Extruded(pixels, pixelsWidth, from));
        rect = new RectangleF(at.X + Extrude, at.Y + Extrude, from.Width, from.Height);
        return true;
    }

    bool TryPlace(int width, int height, out Texture page, out Point at)
    {
        for (var i = 0; i < pages.Count; i++)
        {
            if (packers[i].TryPlace(width, height, out at))
            {
                page = pages[i];
                return true;
            }
        }

        var packer = new SkylinePacker(PageWidth, PageHeight);
        if (!packer.TryPlace(WhiteBlock, WhiteBlock, out var white) || !packer.TryPlace(width, height, out at))
        {
            page = null!;
            at = Point.Empty;
            return false;
        }

        page = Texture.Blank(PageWidth, PageHeight, new RectangleF(white.X + 1, white.Y + 1, WhiteBlock - 2, WhiteBlock - 2));
        var block = new byte[WhiteBlock * WhiteBlock * 4];
        Array.Fill(block, (byte)255);
        page.Write(new Rectangle(white.X, white.Y, WhiteBlock, WhiteBlock), block);
        pages.Add(page);
        packers.Add(packer);
        return true;
    }

    /// <summary>The pixels of <paramref name="from"/> with its edge pixels repeated around it.</summary>
    static byte[] Extruded(ReadOnlySpan<byte> pixels, int pixelsWidth, Rectangle from)
    {
        var width = from.Width + (2 * Extrude);
        var into = new byte[width * (from.Height + (2 * Extrude)) * 4];
        for (var row = 0; row < from.Height + (2 * Extrude); row++)
        {
            var sourceY = from.Y + Math.Clamp(row - Extrude, 0, from.Height - 1);
            var line = into.AsSpan(row * width * 4, width * 4);
            pixels.Slice(((sourceY * pixelsWidth) + from.X) * 4, from.Width * 4).CopyTo(line[(Extrude * 4)..]);
            for (var i = 0; i < Extrude; i++)
            {
                line.Slice(Extrude * 4, 4).CopyTo(line[(i * 4)..]);
                line.Slice((Extrude + from.Width - 1) * 4, 4).CopyTo(line[((Extrude + from.Width + i) * 4)..]);
            }
        }

        return into;
    }

    /// <summary>The smallest rectangle inside <paramref name="area"/> that holds every pixel with any alpha; none when all are clear.</summary>
    static Rectangle? OpaqueBounds(Texture texture, Rectangle area)
    {
        var pixels = texture.Pixels;
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
            {
                if (pixels[(((y * texture.Width) + x) * 4) + 3] != 0)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
            }
        }

        return right < 0 ? null : Rectangle.FromLTRB(left, top, right + 1, bottom + 1);
    }
}
