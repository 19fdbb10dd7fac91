/*
 * Checks that a texture which drops its pixels after upload can still be drawn, written to and
 * read. Each test builds a scene on a HeadlessHost, opens a real window and runs frames first,
 * because the upload happens while drawing. Only then does it change the texture and compare
 * colours. The window is disposed in a finally block, before the host, whose using declaration
 * ends with the method.
 */
using System.Numerics;
using Platform;
using Rectangle = System.Drawing.Rectangle;

namespace Platform.Tests.Window;

/// <summary>Textures that do not keep their pixels: atlas pages and font atlases live on the GPU once drawn.</summary>
public class TextureUploadTests
{
    static readonly Color Red = new(1f, 0f, 0f);
    static readonly Color Green = new(0f, 1f, 0f);

    [WindowFact]
    public void An_atlas_page_lives_on_the_GPU_takes_images_added_after_its_upload_and_reads_back_whole()
    {
        using var host = new HeadlessHost();
        var atlas = new TextureAtlas(256, 256);
        var red = atlas.Add(new Sprite(Solid(40, Red)));
        var (left, right) = (new Vector3(-1.5f, 0f, 0f), new Vector3(1.5f, 0f, 0f));
        SpriteRenderer? later = null;
        host.Engine.Scenes.Register("scene", _ =>
        {
            Square("Red", left).Sprite = red;
            later = Square("Later", right);
        });
        host.LoadScene("scene");

        Assert.True(WindowHost.TryOpen(host.Engine, new WindowOptions { OpenAudio = false, FixedDelta = 1f / 60f }, out var window, out var problem), problem);
        try
        {
            window!.RunFrames(3);
            var page = atlas.Pages[0];
            // Proves that the three frames uploaded the page and dropped its pixels; without this
            // the later checks could pass on a copy still in memory.
            Assert.False(page.HasPixels);

            // The page now has no pixels in memory, so this image has to reach a page that is
            // already uploaded. The right-hand square has had no sprite until now.
            var green = atlas.Add(new Sprite(Solid(40, Green)));
            later!.Sprite = green;
            var frame = window.CaptureFrame();
            var camera = host.Engine.Camera;

            Assert.Equal(Red, frame.GetPixel((int)camera.WorldToScreen(left).X, (int)camera.WorldToScreen(left).Y));
            Assert.Equal(Green, frame.GetPixel((int)camera.WorldToScreen(right).X, (int)camera.WorldToScreen(right).Y));
            Assert.Equal(Red, page.GetPixel((int)red.Rect.X + 20, (int)red.Rect.Y + 20));
            // One column left of the green image is green too: the atlas repeats an image's edge
            // colour outside its rectangle.
            Assert.Equal(Green, page.GetPixel((int)green.Rect.X - 1, (int)green.Rect.Y + 20));
            // Two 40-pixel images leave the far corner of a 256-pixel page untouched, so it must
            // read back as clear.
            Assert.Equal(Color.Clear, page.GetPixel(255, 255));
        }
        finally
        {
            window?.Dispose();
        }
    }

    [WindowFact]
    public void A_texture_without_its_pixels_gets_them_back_before_its_GPU_copy_is_released()
    {
        using var host = new HeadlessHost();
        var texture = new Texture(8, 8, Solid(8, 8, Red)) { KeepPixels = false };
        host.Engine.Scenes.Register("scene", _ => Square("Square", Vector3.Zero).Sprite = new Sprite(texture));
        host.LoadScene("scene");

        Assert.True(WindowHost.TryOpen(host.Engine, new WindowOptions { OpenAudio = false, FixedDelta = 1f / 60f }, out var window, out var problem), problem);
        try
        {
            window!.RunFrames(2);
            Assert.False(texture.HasPixels);
            // Covers columns 0 to 3 only, so after the read-back column 3 is green and column 4
            // still red.
            texture.Write(new Rectangle(0, 0, 4, 8), Solid(4, 8, Green));
            window.RunFrames(1);

            texture.Dispose();

            Assert.True(texture.HasPixels);
            Assert.Equal((Green, Red), (texture.GetPixel(3, 7), texture.GetPixel(4, 0)));
        }
        finally
        {
            window?.Dispose();
        }
    }

    static SpriteRenderer Square(string name, Vector3 at)
    {
        var square = new SceneObject(name);
        square.Transform.LocalPosition = at;
        square.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        return square.AddComponent<SpriteRenderer>();
    }

    static Texture Solid(int size, Color color) => new(size, size, Solid(size, size, color));

    static byte[] Solid(int width, int height, Color color)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            // The index counts pixels, not bytes; the array holds four bytes for each.
            Texture.WriteColor(rgba, i, color);
        }

        return rgba;
    }
}
