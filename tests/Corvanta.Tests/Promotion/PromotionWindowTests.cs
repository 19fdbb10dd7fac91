/*
 * Draws the promotion strip and the reward screen in a real window and checks a few pixels by
 * colour. Capture does the common work: it preloads the promotions, gives them generated pictures,
 * opens a window over the rig's host, shows the panel, runs a number of frames and returns the
 * last one after saving it. The tests then turn positions in UI units into pixels. Their checks
 * are loose colour ranges, so small changes of shade pass while a missing or misplaced part
 * doesn't.
 */
using Corvanta.Economy;
using Corvanta.Promotion;
using Platform;
using Scenewright.Tests.Window;

namespace Corvanta.Tests.Promotion;

/// <summary>The promotion strip and the reward screen in the real window: frames are read back, checked by colour and saved as PNG files.</summary>
public sealed class PromotionWindowTests
{
    static readonly string Folder = Path.Combine(Path.GetTempPath(), "corvanta-screenshots");

    [WindowFact]
    public void TheStripWithThreeIconsAtTheTop()
    {
        var frame = Capture("promotion-strip.png", 540, 960, 420, () => PromotionPanel.Show(SoftwareStore.GooglePlay, PromotionPanelPosition.Top, 30f));

        // 1.125 pixels per UI unit: the strip is 130 units high, the first icon rests 40 to 140 units in.
        var strip = frame.GetPixel(500, 20);
        Assert.True(strip.B > strip.R && strip.R < 0.2f, $"the strip is in: {strip}");
        // About 89 units across and 65 down, the middle of the first icon.
        var icon = frame.GetPixel(100, 73);
        Assert.True(icon.R > 0.6f, $"the first icon rests at its place: {icon}");
    }

    [WindowFact]
    public void TheStripFromTheLeft()
    {
        var frame = Capture("promotion-strip-left.png", 540, 960, 420, () => PromotionPanel.Show(SoftwareStore.GooglePlay, PromotionPanelPosition.Left, 30f));

        // About 18 units in, inside the strip's 130, and 427 down, below the last icon.
        var strip = frame.GetPixel(20, 480);
        Assert.True(strip.B > strip.R && strip.R < 0.2f, $"the strip is in at the left: {strip}");
    }

    [WindowFact]
    public void TheRewardScreen() => RewardScreen(540, 960);

    [WindowFact]
    public void TheRewardScreenInAWideWindow() => RewardScreen(1280, 720);

    [WindowFact]
    public void TheRewardScreenInASmallWindow() => RewardScreen(360, 640);

    static void RewardScreen(int width, int height)
    {
        var frame = Capture($"reward-screen-{width}x{height}.png", width, height, 120, () => AppRewardPanel.Show(SoftwareStore.GooglePlay, "GEM", null));

        // The game view is a 9:16 portrait letterboxed into the window, 480 UI units wide.
        var viewWidth = MathF.Min(width, height * 9f / 16f);
        var scale = viewWidth / 480f;
        var left = (width - viewWidth) / 2f;
        var top = (height - (viewWidth * 16f / 9f)) / 2f;
        var row = frame.GetPixel((int)(left + (30f * scale)), (int)(top + (170f * scale)));
        Assert.True(row.B > row.R && row.R < 0.25f && row.B > 0.15f, $"the first row's card is under the header: {row}");
        // 400 units across and 223 down; in the wide window that is pixel 775, 188.
        var button = frame.GetPixel((int)(left + (400f * scale)), (int)(top + (223f * scale)));
        Assert.True(button.B > 0.7f && button.R < 0.4f, $"its button is blue: {button}");
    }

    static Texture Capture(string file, int width, int height, int frames, Action show)
    {
        using var rig = new PromotionRig();
        rig.Preload();
        var index = 0;
        foreach (var item in rig.Service.promotionItems.Result().promos)
        {
            // Set before the panel is shown, so the picture doesn't depend on the tiny images of
            // the server; both gradients are strong in red, which the icon check relies on.
            item.Sprite = new Sprite(TextureShapes.RadialGradient(96, Color.FromHex(index % 2 == 0 ? "#FFD36B" : "#FF8A65"), Color.FromHex("#E65100")));
            index++;
        }

        Texture? frame = null;
        OverlayWindow.With(
            rig.Host,
            window =>
            {
                show();
                window.RunFrames(frames);
                frame = window.CaptureFrame();
                OverlayWindow.Save(frame, Folder, file);
            },
            width,
            height);

        // The window's action has run by now and filled the frame.
        return frame!;
    }
}
