/*
 * Checks that an atlas copies sprites onto shared pages without changing how they look or where
 * they sit. Add returns a new sprite on a page, or the very sprite it was given when that cannot
 * share one. Gradient supplies images in which a shifted or swapped pixel shows, and the tests
 * compare pixels, bounds and page membership.
 */
using System.Drawing;
using System.Numerics;
using Platform;
using Color = Platform.Color;

namespace Platform.Tests.Drawing;

public class TextureAtlasTests
{
    [Fact]
    public void A_packed_sprite_shows_the_same_pixels_with_its_edges_repeated_around_it()
    {
        var atlas = new TextureAtlas(256, 128);
        var source = new Sprite(Gradient(30, 20), new RectangleF(0, 0, 30, 20), new Vector2(0.25f, 0.75f), 50f) { Name = "card", Border = new Vector4(1, 2, 3, 4) };

        var packed = atlas.Add(source);

        Assert.Same(atlas.Pages[0], packed.Texture);
        Assert.Equal((source.Name, source.Pivot, source.PixelsPerUnit, source.Border, source.LocalBounds), (packed.Name, packed.Pivot, packed.PixelsPerUnit, packed.Border, packed.LocalBounds));
        var x = (int)packed.Rect.X;
        var y = (int)packed.Rect.Y;
        // Rows and columns run one past each side of the 30 x 20 image. Clamping maps those to the
        // nearest edge pixel, so column -1 must equal column 0; without that border, smooth
        // filtering would blend in neighbouring images.
        for (var row = -1; row <= 20; row++)
        {
            for (var column = -1; column <= 30; column++)
            {
                Assert.Equal(source.Texture.GetPixel(Math.Clamp(column, 0, 29), Math.Clamp(row, 0, 19)), packed.Texture.GetPixel(x + column, y + row));
            }
        }
    }

    [Fact]
    public void Trimming_drops_clear_margins_and_moves_the_pivot_so_the_image_stays_in_place()
    {
        var image = new Texture(40, 40, new byte[40 * 40 * 4]);
        // Rows 30 to 35 and columns 5 to 14 are white, a 10 x 6 block that trimming should keep.
        for (var py = 30; py < 36; py++)
        {
            for (var px = 5; px < 15; px++)
            {
                image.SetPixel(px, py, Color.White);
            }
        }

        var source = new Sprite(image);

        var trimmed = new TextureAtlas(256, 128).Add(source, trim: true);

        Assert.Equal(new SizeF(10, 6), trimmed.Rect.Size);
        var world = source.LocalBounds;
        // At 100 pixels per unit, the 5 clear columns on the left move the edge by 0.05. Pixel
        // rows run downwards while world Y runs upwards, so the bottom moves by the 4 clear rows
        // 36 to 39, which is 0.04.
        var expected = new RectangleF(world.X + 0.05f, world.Y + 0.04f, 0.1f, 0.06f);
        AssertNear(expected, trimmed.LocalBounds);
    }

    public static TheoryData<string, Sprite> KeptApart => new()
    {
        { "repeating", new Sprite(new Texture(8, 8, new byte[256]) { Repeat = true }) },
        { "pixel art", new Sprite(new Texture(8, 8, new byte[256]) { Smooth = false }) },
        { "mipmapped", new Sprite(new Texture(8, 8, new byte[256]) { Mipmaps = true }) },
        { "larger than a page", new Sprite(new Texture(300, 8, new byte[300 * 8 * 4])) },
        { "cut between pixels", new Sprite(new Texture(8, 8, new byte[256]), new RectangleF(0.5f, 0, 4, 4), Vector2.Zero) },
    };

    [Theory]
    [MemberData(nameof(KeptApart))]
    public void Images_that_filter_or_repeat_differently_or_do_not_fit_keep_their_own_texture(string kind, Sprite sprite)
    {
        var atlas = new TextureAtlas(256, 128);

        Assert.Same(sprite, atlas.Add(sprite));
        // No page is opened for a sprite that keeps its own texture.
        Assert.True(atlas.Pages.Count == 0, kind);
    }

    [Fact]
    public void Full_pages_open_new_ones_each_with_a_white_block_and_images_never_overlap()
    {
        var atlas = new TextureAtlas(64, 64);
        // The fixed seed repeats the same sizes on one runtime. They run from 3 to 29, since the
        // upper bound is exclusive, so even with a border each image fits a 64 pixel page.
        var random = new Random(5);
        var placed = new List<Sprite>();
        for (var i = 0; i < 40; i++)
        {
            placed.Add(atlas.Add(new Sprite(Gradient(random.Next(3, 30), random.Next(3, 30)))));
        }

        Assert.True(atlas.Pages.Count > 1);
        foreach (var page in atlas.Pages)
        {
            var white = page.AtlasWhite!.Value;
            // These two pixels lie just outside opposite corners of AtlasWhite, so the white must
            // reach beyond the rectangle itself.
            Assert.Equal(Color.White, page.GetPixel((int)white.X - 1, (int)white.Y - 1));
            Assert.Equal(Color.White, page.GetPixel((int)white.Right, (int)white.Bottom));
        }

        for (var i = 0; i < placed.Count; i++)
        {
            // A cell is the image with its one pixel border, which must also stay on the page and
            // clear of other cells.
            var cell = RectangleF.Inflate(placed[i].Rect, 1, 1);
            Assert.True(new RectangleF(0, 0, 64, 64).Contains(cell));
            for (var j = i + 1; j < placed.Count; j++)
            {
                // Only sprites on the same page can collide, and cells that merely touch do not
                // count as intersecting.
                Assert.False(ReferenceEquals(placed[i].Texture, placed[j].Texture) && cell.IntersectsWith(RectangleF.Inflate(placed[j].Rect, 1, 1)), $"images {i} and {j} overlap");
            }
        }
    }

    /// <summary>An opaque image whose every pixel differs, so a misplaced copy shows.</summary>
    static Texture Gradient(int width, int height)
    {
        var colors = new Color[width * height];
        for (var i = 0; i < colors.Length; i++)
        {
            // Red encodes the column and green the row. With sides of at most 30 the largest value
            // is 29 * 8 = 232, so neither wraps; blue may wrap without making two pixels equal.
            colors[i] = Color.FromBytes((byte)(i % width * 8), (byte)(i / width * 8), (byte)i);
        }

        return Texture.FromColors(width, height, colors);
    }

    static void AssertNear(RectangleF expected, RectangleF actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Width, actual.Width, 4);
        Assert.Equal(expected.Height, actual.Height, 4);
    }
}
