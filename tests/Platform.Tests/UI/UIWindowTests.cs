/*
 * Runs the sample screen in a real window and compares a captured frame with the headless layout
 * and ray cast at one and the same pixel. The scene is loaded and filled in before the window
 * opens on the same engine, so the objects held in screen are the ones drawn.
 */
using System.Numerics;
using Platform.Tests.Window;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>The sample screen in the real window: drawn where the headless layout puts it, and saved as a PNG.</summary>
public sealed class UIWindowTests
{
    [WindowFact]
    public void The_sample_screen_draws_where_its_layout_and_ray_casts_put_it()
    {
        using var host = new HeadlessHost();
        SampleScreen? screen = null;
        // The factory hands the screen out through the captured variable, which stays null until
        // LoadScene has run it.
        host.Engine.Scenes.Register("sample", _ => screen = new SampleScreen());
        host.LoadScene("sample");
        screen!.UserName.Text = "ada";
        screen.Password.Text = "secret1";
        screen.Dispatcher.Selected = screen.Password;
        host.Step();

        Assert.True(WindowHost.TryOpen(host.Engine, new WindowOptions { OpenAudio = false, FixedDelta = 1f / 60f }, out var window, out var problem), problem);
        try
        {
            window!.RunFrames(20);
            var frame = window.CaptureFrame();
            var path = Environment.GetEnvironmentVariable("GATEWHEEL_UI_SCREENSHOT") is { Length: > 0 } chosen ? chosen : Path.Combine(Path.GetTempPath(), "gatewheel-ui-sample.png");
            File.WriteAllBytes(path, PngEncoder.Encode(frame));

            var button = (UIRect)screen.SignInButton.Transform;
            var centre = UIFixture.ScreenAt(button, 0.1f, 0.5f);
            var pixel = frame.GetPixel((int)centre.X, (int)centre.Y);
            Assert.True(Near(pixel, SampleScreen.Accent), $"the sign-in button's colour at {centre}, found {pixel}");
            // The topmost hit is a child of the button, so the comparison goes through its parent.
            Assert.Same(screen.SignInButton.SceneObject, UIFixture.Raycast(centre)[0].SceneObject.Transform.Parent!.SceneObject);
            // One bullet for each of the seven characters of the password.
            Assert.Equal(new string('\u2022', 7), screen.Password.TextComponent!.Text);
        }
        finally
        {
            window?.Dispose();
        }
    }

    /// <summary>
    /// Allows just under 8 steps of 255 per channel and ignores alpha.
    /// </summary>
    static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) < 0.03f && MathF.Abs(a.G - b.G) < 0.03f && MathF.Abs(a.B - b.B) < 0.03f;
}
