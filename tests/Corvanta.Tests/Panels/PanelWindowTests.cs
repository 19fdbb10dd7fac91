/*
 * Renders the overlays in a real window and judges them by the colours of single pixels, so it
 * catches layout and drawing faults that state checks miss. Most tests go through Capture, which
 * builds a host with a sample screen, shows the overlay, runs some frames, reads one back and
 * saves it as a picture. Tests that need several frames or the live dialog open the window
 * themselves. The sample points are fixed pixel positions and depend on the window size and the
 * overlay layout.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using Scenewright;
using Scenewright.Tests.Window;

namespace Corvanta.Tests.Panels;

/// <summary>The framework's overlays over a game screen in the real window: frames are read back, checked by colour and saved as PNG files.</summary>
public sealed class PanelWindowTests
{
    static readonly string Folder = Path.Combine(Path.GetTempPath(), "corvanta-screenshots");

    [WindowFact]
    public void AQuestionWithAnIconAndTwoAnswers()
    {
        // Sixty frames let the fade finish before the frame is read, since half faded colours
        // would miss the limits below.
        var frame = Capture("message-dialog.png", 540, 960, 60, () =>
        {
            var icon = new Sprite(TextureShapes.RadialGradient(128, Color.FromHex("#FFD36B"), Color.FromHex("#F2A93B")));
            MessageDialog.Show(icon, "Reward", "You installed Skyline Hop. Claim your reward of 100 coins now?", ["Yes", "No"], null);
        });

        Assert.True(Dimmed(frame.GetPixel(20, 20)), "the backdrop dims the game");
        // This point lies on the horizontal middle of the 540 pixel window, a little above its
        // centre, on the box's dark blue background.
        var panel = frame.GetPixel(270, 440);
        Assert.True(panel.R < 0.2f && panel.B < 0.3f && panel.B > panel.R, $"the box is dark: {panel}");
    }

    [WindowFact]
    public void AQuestionInAWideWindowStaysInsideTheLetterboxedView()
    {
        var frame = Capture("message-dialog-wide.png", 1280, 720, 60, () =>
            MessageDialog.Show(null, "Restore Failed", "Your purchases could not be restored. Check your connection and try again.", ["OK"], null));

        // A view of 9 by 16, the shape of the 540 by 960 window, would be 405 pixels wide at this
        // height and span about x 437 to 842. So x 300 falls in the left bar and x 488 inside the
        // view.
        Assert.True(frame.GetPixel(300, 360).R + frame.GetPixel(300, 360).G < 0.02f, "the bars stay black");
        var panel = frame.GetPixel(488, 400);
        Assert.True(panel.R < 0.2f && panel.B > panel.R, $"the box is in the middle: {panel}");
    }

    [WindowFact]
    public void TheFocusRingOnAnAnswerNeverCoversAnotherAnswerOrTheText()
    {
        using var host = Host();
        OverlayWindow.With(host, window =>
        {
            MessageDialog.Show(null, "Data Error", "Your data could not be read. Try again, or keep playing without it?", ["Retry", "Keep", "Quit"], null);
            window.RunFrames(60);
            var dialog = MessageDialog.Instance!;
            // Each answer can take the focus ring, and the title and question are passed as
            // further areas that the ring must leave clear.
            FocusRingCheck.RingLeavesOthersClear(host, window, dialog.buttons, [(UIRect)dialog.title.Transform, (UIRect)dialog.question.Transform]);
        });
    }

    [WindowFact]
    public void TheWaitCoverTurnsItsSymbol()
    {
        using var host = Host();
        OverlayWindow.With(host, window =>
        {
            WaitPanel.Show();
            window.RunFrames(60);
            var first = window.CaptureFrame();
            window.RunFrames(7);
            var later = window.CaptureFrame();
            Save(later, "wait-panel.png");

            Assert.True(Dimmed(first.GetPixel(20, 20)), "the cover dims the game");
            // Counts changes in a square of 72 by 72 pixels, 5,184 in all, around the symbol. A
            // pixel counts when its blue differs by more than 0.2 between the two frames, which
            // leaves out slight shading noise.
            var changed = 0;
            for (var y = 428; y < 500; y++)
            {
                for (var x = 234; x < 306; x++)
                {
                    changed += Math.Abs(first.GetPixel(x, y).B - later.GetPixel(x, y).B) > 0.2f ? 1 : 0;
                }
            }

            Assert.True(changed > 100, $"the symbol turns: {changed} pixels changed");
        });
    }

    [WindowFact]
    public void BothBannersOverTheGame()
    {
        var frame = Capture("banners.png", 540, 960, 60, () =>
        {
            Scenewright.NotifyPanel.Show("game", "New record in Hard mode: 42", NotifyPosition.Top, null, null);
            NotifyPanel.Show("framework", "Sign in to keep your records in the cloud?", NotifyPosition.Bottom, ["Sign In", "Later"], null);
        });

        // 1.125 pixels per UI unit; each card is 8 units in from its edge and 60 units high, its text 16 units in.
        var top = frame.GetPixel(15, 42);
        // The bottom card spans y 883.5 to 951: 8 units or 9 pixels up from 960, and 67.5 pixels
        // high. So y 918 is near its middle, and x 15 lies between the card's edge at 9 and its
        // text.
        var bottom = frame.GetPixel(15, 918);
        Assert.True(top.R < 0.2f && top.B > top.R, $"the game's banner is in at the top: {top}");
        Assert.True(bottom.R < 0.2f && bottom.B > bottom.R, $"the framework's banner is in at the bottom: {bottom}");
        var button = frame.GetPixel(432, 899);
        Assert.True(button.B > 0.7f && button.R < 0.4f, $"its buttons are blue: {button}");
    }

    /// <summary>
    /// Compares blue with half of the sample screen's top colour, so it only means something for
    /// points near the top of the screen.
    /// </summary>
    static bool Dimmed(Color c) => c.B < SampleScreen.Top.B * 0.5f;

    static Texture Capture(string file, int width, int height, int frames, Action show)
    {
        using var host = Host();
        Texture? frame = null;
        OverlayWindow.With(
            host,
            window =>
            {
                show();
                window.RunFrames(frames);
                frame = window.CaptureFrame();
                Save(frame, file);
            },
            width,
            height);

        // The frame is set inside the window callback, which has to have run before With returns.
        // Callers read its pixels after the host is disposed.
        return frame!;
    }

    /// <summary>
    /// The caller owns the host and must dispose it. The sample screen is registered first because
    /// LoadScene finds it by name.
    /// </summary>
    static HeadlessHost Host()
    {
        var host = FrameworkHost.New();
        SampleScreen.Register(host.Engine);
        host.LoadScene(SampleScreen.Name);
        return host;
    }

    static void Save(Texture frame, string file) => OverlayWindow.Save(frame, Folder, file);
}
