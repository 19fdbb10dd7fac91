/*
 * Checks generated shapes, gradients, image decoding, the size cap and the change counter of
 * textures. Shapes are probed at single pixels chosen well inside or outside an edge, so
 * antialiasing does not matter. Decoding tests make their bytes in memory with PngEncoder or
 * through a temporary file in Jpeg, and some then patch the header to claim another size.
 */
using System.Buffers.Binary;
using Platform;

namespace Platform.Tests.Drawing;

public class TextureTests
{
    [Fact]
    public void Shapes_are_opaque_inside_and_clear_outside()
    {
        var circle = TextureShapes.Circle(32);
        var ring = TextureShapes.Ring(64, 8f);
        var rounded = TextureShapes.RoundedRectangle(40, 20, 6f);
        var dot = TextureShapes.SoftDot(32);

        Assert.Equal(1f, circle.GetPixel(16, 16).A);
        Assert.Equal(0f, circle.GetPixel(1, 1).A);
        Assert.Equal(0f, ring.GetPixel(32, 32).A);
        // Pixel (3, 32) is about 28.5 from the centre, inside the band between radius 24 and 32.
        Assert.Equal(1f, ring.GetPixel(3, 32).A);
        Assert.Equal(1f, rounded.GetPixel(20, 1).A);
        Assert.Equal(0f, rounded.GetPixel(0, 0).A);
        Assert.True(dot.GetPixel(16, 16).A > 0.9f && dot.GetPixel(16, 28).A < 0.2f && dot.GetPixel(0, 0).A == 0f);
    }

    [Theory]
    [InlineData(0f, 45f, 56, 24, true)]
    [InlineData(0f, 45f, 40, 60, false)]
    [InlineData(90f, 45f, 24, 6, true)]
    [InlineData(90f, 45f, 40, 4, false)]
    [InlineData(315f, 90f, 60, 32, true)]
    [InlineData(315f, 90f, 4, 32, false)]
    public void A_ring_segment_covers_only_its_sweep(float start, float sweep, int x, int y, bool covered)
    {
        // Angles start at the right and grow counterclockwise on screen. Pixel (56, 24) lies at
        // about 17 degrees, inside 0 to 45, while (40, 4) lies at about 73, before the 90 degree
        // start. A sweep from 315 by 90 passes through 360, so (60, 32) is covered.
        var segment = TextureShapes.RingSegment(64, 20f, start, sweep);

        Assert.Equal(covered ? 1f : 0f, segment.GetPixel(x, y).A);
    }

    [Fact]
    public void Gradients_run_between_their_colours()
    {
        var vertical = TextureShapes.VerticalGradient(2, 11, Color.White, Color.Black);
        var radial = TextureShapes.RadialGradient(20, Color.White, Color.Black.WithAlpha(0f));

        Assert.Equal(1f, vertical.GetPixel(0, 0).R);
        // Row 5 of 11 is the exact middle, 5 / 10, because the first and last rows carry the pure
        // end colours.
        Assert.Equal(0.5f, vertical.GetPixel(1, 5).R, 2);
        Assert.Equal(0f, vertical.GetPixel(0, 10).R);
        Assert.True(radial.GetPixel(10, 10).A > 0.9f && radial.GetPixel(0, 0).A == 0f);
    }

    [Fact]
    public void Png_bytes_decode_to_the_same_pixels()
    {
        var original = Texture.FromColors(3, 2, [Color.White, Color.Black, new Color(1, 0, 0), new Color(0, 1, 0), new Color(0, 0, 1), Color.Clear]);

        var decoded = Texture.FromImageBytes(PngEncoder.Encode(original));

        Assert.Equal((3, 2), (decoded.Width, decoded.Height));
        // Pixels are listed row by row, so the third colour is (2, 0) and the fourth begins the
        // second row.
        Assert.Equal(new Color(1, 0, 0), decoded.GetPixel(2, 0));
        Assert.Equal(new Color(0, 1, 0), decoded.GetPixel(0, 1));
        Assert.Equal(Color.Clear, decoded.GetPixel(2, 1));
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, 1, 2 })]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 16, 1, 2, 3 })]
    public void Bytes_that_are_no_image_fail_clearly(byte[] data)
    {
        var error = Assert.Throws<FormatException>(() => Texture.FromImageBytes(data));

        Assert.Contains("image", error.Message, StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData(".png", 30000, 30000)]
    [InlineData(".png", 4097, 1)]
    [InlineData(".jpg", 1, 5000)]
    public void An_image_larger_than_the_cap_is_refused_from_its_header(string type, int width, int height)
    {
        var data = type == ".png" ? PngEncoder.Encode(new Texture(1, 1, new byte[4])) : Jpeg(8, 8);
        if (type == ".png")
        {
            // In a PNG the width follows the 8 byte signature, chunk length and chunk type, at
            // offset 16, with the height at 20. The checksum and the 1 x 1 pixel data stay as they
            // were, so the expected message can come only from reading the header first.
            BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(16), width);
            BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(20), height);
        }
        else
        {
            // FF C0 opens the baseline frame header. Two length bytes and one precision byte
            // follow the marker, which puts the height at +5 and the width at +7, height first.
            var frame = data.AsSpan().IndexOf([(byte)0xFF, (byte)0xC0]);
            BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(frame + 5), (ushort)height);
            BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(frame + 7), (ushort)width);
        }

        var error = Assert.Throws<FormatException>(() => Texture.FromImageBytes(data));

        // Either side alone can break the cap: 4097 x 1 is refused though it has few pixels.
        Assert.Equal($"The image is {width} x {height} pixels; images up to 4096 x 4096 are accepted.", error.Message);
    }

    [Fact]
    public void Jpeg_bytes_decode_at_the_size_their_header_gives()
    {
        var decoded = Texture.FromImageBytes(Jpeg(12, 7));

        Assert.Equal((12, 7), (decoded.Width, decoded.Height));
        // JPEG is lossy, so red is checked against a threshold instead of an exact value.
        Assert.True(decoded.GetPixel(3, 3).R > 0.9f);
    }

    // The window library writes JPEG files; the test reads one back as bytes.
    static byte[] Jpeg(int width, int height)
    {
        // The random name keeps parallel runs apart, and the .jpg ending makes ExportImage choose
        // the format.
        var path = Path.Combine(Path.GetTempPath(), "gatewheel-jpeg-" + Guid.NewGuid().ToString("N") + ".jpg");
        var image = Raylib_cs.Raylib.GenImageColor(width, height, new Raylib_cs.Color(255, 40, 40, 255));
        try
        {
            Assert.True(Raylib_cs.Raylib.ExportImage(image, path));
            return File.ReadAllBytes(path);
        }
        finally
        {
            // The image is native memory that the garbage collector does not free, so it is
            // released even when the export fails.
            Raylib_cs.Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }

    [Fact]
    public void Pixel_changes_are_counted_for_upload()
    {
        var texture = new Texture(2, 2, new byte[16]);

        texture.SetPixel(1, 1, Color.White);

        // Building the texture leaves the version at 0; a single SetPixel raises it to 1.
        Assert.Equal(1, texture.Version);
        Assert.Equal(Color.White, texture.GetPixel(1, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(2, 0));
    }
}
