/*
 * Checks how a sprite turns a pixel rectangle, pivot and pixels per unit into world size and
 * bounds, and which rectangles it refuses. The tests share one blank 256 x 128 sheet, which they
 * only read.
 */
using System.Drawing;
using System.Numerics;
using Platform;

namespace Platform.Tests.Drawing;

public class SpriteTests
{
    static readonly Texture Sheet = new(256, 128, new byte[256 * 128 * 4]);

    [Theory]
    [InlineData(0, 0, 100, 100, 0.5f, 0.5f, 100f, 1f, 1f, -0.5f, -0.5f)]
    [InlineData(100, 0, 50, 100, 0f, 0f, 100f, 0.5f, 1f, 0f, 0f)]
    [InlineData(0, 28, 256, 100, 1f, 1f, 100f, 2.56f, 1f, -2.56f, -1f)]
    [InlineData(0, 0, 64, 32, 0.5f, 0f, 32f, 2f, 1f, -1f, 0f)]
    [InlineData(10, 10, 40, 40, 0.25f, 0.75f, 100f, 0.4f, 0.4f, -0.1f, -0.3f)]
    public void World_size_and_bounds_follow_rectangle_pivot_and_pixels_per_unit(
        float x, float y, float w, float h, float pivotX, float pivotY, float ppu,
        float worldW, float worldH, float left, float bottom)
    {
        // For the last row, 40 pixels at 100 per unit give 0.4. The pivot sits at the origin, so
        // left is -0.25 * 0.4 = -0.1 and bottom is -0.75 * 0.4 = -0.3.
        var sprite = new Sprite(Sheet, new RectangleF(x, y, w, h), new Vector2(pivotX, pivotY), ppu);

        Assert.Equal(worldW, sprite.WorldSize.X, 4);
        Assert.Equal(worldH, sprite.WorldSize.Y, 4);
        Assert.Equal(left, sprite.LocalBounds.X, 4);
        Assert.Equal(bottom, sprite.LocalBounds.Y, 4);
    }

    [Theory]
    [InlineData(200, 0, 100, 10)]
    [InlineData(-1, 0, 10, 10)]
    [InlineData(0, 0, 0, 10)]
    [InlineData(0, 100, 10, 29)]
    public void A_rectangle_outside_the_texture_is_refused(float x, float y, float w, float h)
    {
        // The rows reach column 300 of 256, start at -1, have no width, and end at row 129 of 128.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(Sheet, new RectangleF(x, y, w, h), Vector2.Zero));
        Assert.Contains("256x128", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_whole_texture_sprite_is_centred_at_100_pixels_per_unit()
    {
        var sprite = new Sprite(Sheet);

        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(new Vector2(2.56f, 1.28f), sprite.WorldSize);
    }
}
