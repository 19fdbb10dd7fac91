/*
 * Draws known scenes in a real window, captures a frame and looks for expected colours at
 * positions the camera or the window size gives. World positions go through Camera.WorldToScreen,
 * so object placement and camera mapping are tested together. AssertColour and Any search a small
 * square around a point rather than one exact pixel, which tolerates antialiasing and gaps between
 * letters or particles. The window must run frames before the capture and is disposed before its
 * host.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Window;

/// <summary>The real window under a (virtual) display: frames are drawn, read back and checked by colour.</summary>
public class WindowDrawingTests
{
    /// <summary>
    /// At 1/60 s a frame this is 0.2 s, in which a particle of speed 0.5 travels about 0.1 units,
    /// so the burst is still close to its origin when captured.
    /// </summary>
    const int Frames = 12;

    [WindowFact]
    public void Sprites_text_and_a_particle_burst_appear_where_their_objects_stand()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("scene", _ =>
        {
            var disc = new SceneObject("Disc");
            disc.Transform.LocalPosition = new Vector3(-2f, 3f, 0f);
            disc.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            var sprite = disc.AddComponent<SpriteRenderer>();
            sprite.Sprite = new Sprite(TextureShapes.Circle(100));
            sprite.Color = new Color(1f, 0.1f, 0.1f);

            var label = new SceneObject("Label");
            label.Transform.LocalPosition = new Vector3(0f, -3f, 0f);
            var text = label.AddComponent<TextMesh>();
            text.Text = "MMMM";
            text.Size = 1.5f;
            text.Color = new Color(0.1f, 0.3f, 1f);

            var burst = new SceneObject("Burst");
            burst.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
            var effect = burst.AddComponent<ParticleEffect>();
            effect.StartColor = new Color(0.1f, 1f, 0.1f);
            effect.StartSpeed = 0.5f;
            effect.StartSize = 0.6f;
            // Far longer than the 0.2 s the test runs, so no particle expires before the capture.
            effect.StartLifetime = 5f;
            effect.BurstCount = 60;
            effect.PlayOnAwake = true;
        });
        host.LoadScene("scene");

        Assert.True(WindowHost.TryOpen(host.Engine, new WindowOptions { OpenAudio = false, FixedDelta = 1f / 60f }, out var window, out var problem), problem);
        try
        {
            window!.RunFrames(Frames);
            var frame = window.CaptureFrame();
            var camera = host.Engine.Camera;

            // The options name no size, so this also pins the default window size.
            Assert.Equal((540, 960), (frame.Width, frame.Height));
            AssertColour(frame, camera.WorldToScreen(new Vector3(-2f, 3f, 0f)), 5, IsRed, "the red disc");
            // This point is 0.7 units left of the disc's centre, so it fails if the disc is drawn
            // too small even when its centre is right.
            AssertColour(frame, camera.WorldToScreen(new Vector3(-2.7f, 3f, 0f)), 5, IsRed, "the red disc's edge");
            // The radius is wide because the exact point may fall in a gap between letters; one
            // blue pixel in the square is enough.
            AssertColour(frame, camera.WorldToScreen(new Vector3(0f, -3f, 0f)), 60, IsBlue, "the blue text");
            AssertColour(frame, camera.WorldToScreen(new Vector3(2f, 0f, 0f)), 20, IsGreen, "the green burst");
            AssertColour(frame, new Vector2(20f, 20f), 5, c => Near(c, camera.BackgroundColor), "the background");
            // Four units below the disc and two above the text's line, so a stray or misplaced
            // drawing would show here.
            var between = camera.WorldToScreen(new Vector3(-2f, -1f, 0f));
            Assert.False(Any(frame, between, 10, c => IsRed(c) || IsBlue(c) || IsGreen(c)), "nothing is drawn where no object stands");
        }
        finally
        {
            window?.Dispose();
        }
    }

    [WindowFact]
    public void A_wide_window_letterboxes_the_game_view_with_black_bars()
    {
        using var host = new HeadlessHost();
        Assert.True(WindowHost.TryOpen(host.Engine, new WindowOptions { Width = 960, Height = 540, OpenAudio = false, FixedDelta = 1f / 60f }, out var window, out var problem), problem);
        try
        {
            window!.RunFrames(3);
            var frame = window.CaptureFrame();
            var view = host.Engine.Screen.GameView;

            Assert.Equal(960, host.Engine.Screen.Width);
            // The view keeps a 9:16 shape at full height: 540 x 9 / 16 = 303.75 pixels wide. That
            // leaves about 328 pixels on each side, so x = 50 and x = 910 lie in the bars and x =
            // 480 in the view.
            Assert.Equal(540f * 9f / 16f, view.Width, 2);
            AssertColour(frame, new Vector2(50f, 270f), 3, c => c.R + c.G + c.B < 0.02f, "the left bar");
            AssertColour(frame, new Vector2(910f, 270f), 3, c => c.R + c.G + c.B < 0.02f, "the right bar");
            AssertColour(frame, new Vector2(480f, 270f), 3, c => Near(c, host.Engine.Camera.BackgroundColor), "the game view");
        }
        finally
        {
            window?.Dispose();
        }
    }

    static bool IsRed(Color c) => c.R > 0.8f && c.G < 0.3f && c.B < 0.3f;

    /// <summary>
    /// Green is not tested, because the label's own colour has 0.3 of it.
    /// </summary>
    static bool IsBlue(Color c) => c.B > 0.7f && c.R < 0.35f;

    static bool IsGreen(Color c) => c.G > 0.6f && c.R < 0.4f && c.B < 0.4f;

    static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) < 0.02f && MathF.Abs(a.G - b.G) < 0.02f && MathF.Abs(a.B - b.B) < 0.02f;

    /// <summary>
    /// The message is built even when the check passes, and it reads the pixel at the centre, so
    /// the point itself should lie inside the frame.
    /// </summary>
    static void AssertColour(Texture frame, Vector2 at, int radius, Func<Color, bool> match, string what) =>
        Assert.True(Any(frame, at, radius, match), $"expected {what} near ({at.X:0}, {at.Y:0}); found {frame.GetPixel((int)at.X, (int)at.Y)}");

    /// <summary>
    /// Scans a square of 2 x radius + 1 pixels a side, 11 x 11 for a radius of 5, and stops at the
    /// first match. Pixels outside the frame are skipped, so a square wholly outside gives false.
    /// </summary>
    static bool Any(Texture frame, Vector2 at, int radius, Func<Color, bool> match)
    {
        for (var y = (int)at.Y - radius; y <= (int)at.Y + radius; y++)
        {
            for (var x = (int)at.X - radius; x <= (int)at.X + radius; x++)
            {
                if (x >= 0 && y >= 0 && x < frame.Width && y < frame.Height && match(frame.GetPixel(x, y)))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
