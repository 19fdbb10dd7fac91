/*
 * Renders the scene-change cover and the message box in a real window and checks pixels read back
 * from the frames. The box tests go through CaptureBox, which shows a box, saves the frame as a
 * PNG in the temp folder and returns the measurements AssertBox needs to find its sampling points.
 * The focus-ring tests open a box the same way but hand it to FocusRingCheck. Both kinds rely on
 * the window's fixed size and frame time.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Scenewright.Tests.Window;

/// <summary>The overlays in the real window: frames are read back, checked by colour and saved as PNG files.</summary>
public sealed class OverlayScreenshotTests
{
    const float Delta = 1f / 60f;

    static readonly string Folder = Path.Combine(Path.GetTempPath(), "scenewright-screenshots");

    [WindowFact]
    public void HalfWayThroughItsFadeTheCoverDimsTheOldScreenByHalf()
    {
        using var host = ScreenflowHost.New();
        SampleScreen.Register(host.Engine);
        host.Engine.Scenes.Register("next", _ => new SceneObject("Next"));
        host.LoadScene(SampleScreen.Name);

        WithWindow(host, window =>
        {
            window.RunFrames(2);
            var corner = new Vector2(20f, 20f);
            var before = window.CaptureFrame().GetPixel((int)corner.X, (int)corner.Y);

            SceneLoader.LoadScene("next");
            // At 1/60 second a frame this is about 0.48 of the one-second fade-in, so a channel
            // keeps roughly 0.52 of its value; the 0.03 tolerance absorbs the difference from
            // half.
            window.RunFrames(29);
            var frame = window.CaptureFrame();
            Save(frame, "scene-change-half-way.png");

            var half = frame.GetPixel((int)corner.X, (int)corner.Y);
            Assert.Equal(before.B * 0.5f, half.B, 0.03f);
            Assert.Equal(before.G * 0.5f, half.G, 0.03f);
        });
    }

    [WindowFact]
    public void AMessageBoxWithOneButton()
    {
        AssertBox(CaptureBox("message-box-1.png", "Economy Settings", "Economy settings not defined!", ["OK"]));
    }

    [WindowFact]
    public void AMessageBoxWithFourButtons()
    {
        AssertBox(CaptureBox("message-box-4.png", "Choose a Mode", "Bricks fall faster with every brick, in every mode.", ["Easy", "Hard", "Hell", "Rush"]));
    }

    [WindowFact]
    public void AMessageBoxWithALongMessage()
    {
        var message = "Your records and play counters are kept on this computer. Signing in keeps them safe in your cloud account as well, "
            + "so that a new computer picks up where this one left off. You can sign in later from the options screen at any time.";
        AssertBox(CaptureBox("message-box-long.png", "Keep Your Progress", message, ["Sign In", "Not Now"]));
    }

    [WindowFact]
    public void AMessageBoxWithAMessageTallerThanTheScreen()
    {
        var message = string.Join(' ', Enumerable.Repeat("Every line of this notice is shown: the box grows to the height of the screen and then the message scrolls.", 40));
        var shot = CaptureBox("message-box-scrolling.png", "Terms of Play", message, ["Accept", "Decline"]);
        // The window is 540 / 480 = 1.125 pixels per UI unit, so its 960 pixels are about 853.3
        // units high; the box may fill that less a margin at top and bottom.
        Assert.Equal((960f / (540f / 480f)) - (2f * MessageBoxOverlay.ScreenMargin), shot.BoxHeight, 1);
        AssertBox(shot);
    }

    [WindowFact]
    public void TheFocusRingOnThePauseBoxNeverCoversTheOtherButtonOrTheTitle() =>
        RingLeavesOthersClear(null, ["Resume", "Abort"]);

    [WindowFact]
    public void TheFocusRingOnAFourButtonBoxNeverCoversAnotherButtonOrAText() =>
        RingLeavesOthersClear("Bricks fall faster with every brick, in every mode.", ["Easy", "Hard", "Hell", "Rush"]);

    static void RingLeavesOthersClear(string? message, string[] buttons)
    {
        using var host = ScreenflowHost.New();
        SampleScreen.Register(host.Engine);
        host.LoadScene(SampleScreen.Name);
        WithWindow(host, window =>
        {
            MessageBox.Show("ring", "Game Paused", message, buttons, null);
            // One second of fixed frame time, so the box is up before its parts are looked up.
            window.RunFrames(60);
            // Single throws if the overlay is missing or loaded twice, so a box that failed to
            // open stops the test here.
            var box = host.Engine.Scenes.LoadedScenes.Single(s => s.Name == MessageBox.OverlaySceneName).RootObjects[0].GetComponent<MessageBox>()!;
            // The slice keeps to as many buttons as there are captions; the title and message are
            // the texts the ring must stay off.
            FocusRingCheck.RingLeavesOthersClear(host, window, box.buttons[..buttons.Length], [(UIRect)box.title.Transform, box.messageText_RT]);
        });
    }

    /// <summary>The frame of an open box, with the box's height and its first button's middle in UI units from its top.</summary>
    static (Texture Frame, float BoxHeight, float FirstButton) CaptureBox(string file, string title, string message, string[] buttons)
    {
        using var host = ScreenflowHost.New();
        SampleScreen.Register(host.Engine);
        host.LoadScene(SampleScreen.Name);
        Texture? frame = null;
        var boxHeight = 0f;
        var firstButton = 0f;
        WithWindow(host, window =>
        {
            MessageBox.Show("shot", title, message, buttons, null);
            window.RunFrames(60);
            frame = window.CaptureFrame();
            Save(frame, file);
            var box = host.Engine.Scenes.LoadedScenes.Single(s => s.Name == MessageBox.OverlaySceneName).RootObjects[0].GetComponent<MessageBox>()!;
            boxHeight = box.boxPanel_RT.Height;
            // The panel's Y is negative below the box's top, so negating it gives a distance
            // downwards; half a button height then leads to the button's middle.
            firstButton = -box.buttonPanel_RT.AnchoredPosition.Y + (MessageBoxOverlay.ButtonHeight / 2f);
        });

        // The window helper runs the callback before it returns, or throws, so the frame has been
        // set by now.
        return (frame!, boxHeight, firstButton);
    }

    /// <summary>The game is dimmed, the box is dark, its title bar blue and its first button light.</summary>
    static void AssertBox((Texture Frame, float BoxHeight, float FirstButton) shot)
    {
        // 540 x 960 window: 1.125 pixels per UI unit, the box centred.
        const float scale = 540f / 480f;
        var frame = shot.Frame;
        var centre = new Vector2(270f, 480f);
        // A box 320 units high covers 360 pixels, so its top edge is at 480 - 180 = 300.
        var top = centre.Y - (shot.BoxHeight * scale / 2f);

        // This point near the window's corner lies outside the box, so it shows the game through
        // the backdrop.
        var dimmed = frame.GetPixel(20, 20);
        Assert.True(dimmed.B < SampleScreen.Top.B * 0.5f, $"the backdrop dims the game: {dimmed}");

        // Samples at x = 120, 10 units (about 11 pixels) below the top edge.
        var titleBar = frame.GetPixel((int)centre.X - 150, (int)(top + (10f * scale)));
        Assert.True(titleBar.B > 0.7f && titleBar.R < 0.4f, $"the title bar is blue: {titleBar}");

        var face = frame.GetPixel((int)centre.X - 120, (int)(top + (shot.FirstButton * scale)));
        Assert.True(face.R > 0.85f && face.G > 0.85f, $"the first button is light: {face}");
    }

    /// <summary>
    /// Leaves the size at its 540 x 960 default, which the pixel positions and the scale in the
    /// checks depend on.
    /// </summary>
    static void WithWindow(HeadlessHost host, Action<WindowHost> run) => OverlayWindow.With(host, run);

    static void Save(Texture frame, string file) => OverlayWindow.Save(frame, Folder, file);
}
