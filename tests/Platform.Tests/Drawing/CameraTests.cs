/*
 * Checks that the camera maps between world units and window pixels through a view of fixed 9:16
 * shape, centred in a window of any shape. Each test resizes the screen first, because the view
 * rectangle follows from the window size, and then converts points in both directions. The drawing
 * system's own matrix is compared with the camera's, so what is drawn and what is clicked stay in
 * agreement.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Drawing;

public class CameraTests
{
    /// <summary>
    /// The view is as large as fits. For 1920x1080 the height limits it: 1080 × 9 / 16 = 607.5
    /// wide, leaving (1920 - 607.5) / 2 = 656.25 on each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0f, 540f, 960f)]
    [InlineData(1080, 960, 270f, 0f, 540f, 960f)]
    [InlineData(540, 1200, 0f, 120f, 540f, 960f)]
    [InlineData(1920, 1080, 656.25f, 0f, 607.5f, 1080f)]
    [InlineData(300, 300, 65.625f, 0f, 168.75f, 300f)]
    public void World_and_screen_convert_through_the_letterboxed_view(int width, int height, float viewX, float viewY, float viewW, float viewH)
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        engine.Screen.Resize(width, height);
        var camera = engine.Camera;
        camera.Position = new Vector2(1f, -2f);

        // World y grows upwards and screen y downwards, so adding the half-height gives the top
        // edge of the view.
        var top = camera.WorldToScreen(new Vector3(1f - camera.HalfWidth, -2f + camera.OrthographicSize, 0f));
        var bottomRight = camera.WorldToScreen(new Vector3(1f + camera.HalfWidth, -2f - camera.OrthographicSize, 0f));

        AssertNear(new Vector2(viewX, viewY), top);
        AssertNear(new Vector2(viewX + viewW, viewY + viewH), bottomRight);
        var world = new Vector3(3.5f, 1.25f, 0f);
        var back = camera.ScreenToWorld(camera.WorldToScreen(world));
        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);

        // Drawing uses the same map as the conversions.
        var map = engine.System<DrawingSystem>().WorldToScreen();
        AssertNear(camera.WorldToScreen(world), Vector2.Transform(new Vector2(world.X, world.Y), map));
    }

    [Fact]
    public void A_click_on_the_letterbox_bar_lies_outside_the_world_view()
    {
        using var host = new HeadlessHost();
        host.Engine.Screen.Resize(1080, 960);

        // The view begins at x = 270, so 100 lies in the left bar. The result is not clamped to
        // the view's edge, which lets a caller recognise such a click.
        var world = host.Engine.Camera.ScreenToWorld(new Vector2(100f, 480f));

        Assert.True(world.X < -host.Engine.Camera.HalfWidth);
    }

    static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.InRange(actual.X, expected.X - 0.01f, expected.X + 0.01f);
        Assert.InRange(actual.Y, expected.Y - 0.01f, expected.Y + 0.01f);
    }
}
