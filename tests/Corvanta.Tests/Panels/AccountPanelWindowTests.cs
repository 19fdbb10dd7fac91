/*
 * Renders the account panels over a sample game screen in a real window, saves each frame as a PNG
 * and tests a few of its pixels. Every test hands Capture an action that shows the panel and,
 * where needed, one that fills it after the fade-in. The pixel positions belong to the window size
 * given in the same test, so a change of size or layout means choosing them again.
 */
using Platform;
using Platform.UI;
using Scenewright;
using Scenewright.Tests.Window;

namespace Corvanta.Tests.Panels;

/// <summary>The account panels over a game screen in the real window, saved as PNG files and checked by colour.</summary>
public sealed class AccountPanelWindowTests
{
    static readonly string Folder = Path.Combine(Path.GetTempPath(), "corvanta-screenshots");

    [WindowFact]
    public void TheLoginPanelWithATypedNameAndAHiddenPassword()
    {
        var frame = Capture("login-panel.png", 540, 960, host =>
        {
            // Show takes no arguments, so the static Fields must be set before it is called.
            GSLoginPanel.Fields = (GSLoginPanelFields)241;
            GSLoginPanel.Show();
        }, host =>
        {
            var panel = GSLoginPanel.Instance!;
            panel.inputUsername.Text = "skyline_hopper";
            panel.inputPassword.Text = "s3cret!";
            UIInputDispatcher.Current!.Selected = panel.inputPassword;
        });

        // The point near the corner lies outside the card, where the game shows through the
        // backdrop.
        Assert.True(Dimmed(frame.GetPixel(20, 20)), "the backdrop dims the game");
        // Half of 960 is 480, so this point is at mid-height and close to the left edge, where the
        // card must already cover the game.
        var card = frame.GetPixel(40, 480);
        Assert.True(card.R < 0.2f && card.B > card.R, $"the card is dark and centred: {card}");
    }

    [WindowFact]
    public void TheLoginPanelWithEveryPartWaitingInAWideWindow()
    {
        var frame = Capture("login-panel-wide.png", 1280, 720, host =>
        {
            GSLoginPanel.Fields = GSLoginPanelFields.All;
            GSLoginPanel.OptionalButtonText = "Guest";
            GSLoginPanel.Show();
        }, host =>
        {
            var panel = GSLoginPanel.Instance!;
            panel.inputUsername.Text = "skyline_hopper";
            panel.inputPassword.Text = "s3cret!";
            // Logging in with both fields filled puts the panel into its waiting look before the
            // last frames are drawn.
            panel.Login();
        });

        // In this wide window, x = 200 falls in the bar beside the view, while 640, 360 is the
        // exact centre.
        Assert.True(frame.GetPixel(200, 360).R + frame.GetPixel(200, 360).G < 0.02f, "the bars stay black");
        var card = frame.GetPixel(640, 360);
        Assert.True(card.B > card.R, $"the card is in the middle: {card}");
    }

    [WindowFact]
    public void TheSignUpPanelWithTwoPasswordsTyped()
    {
        var frame = Capture("signup-panel.png", 540, 960, _ => GSSignupPanel.Show("PLAYER SIGNUP", null), host =>
        {
            var panel = (GSSignupPanel)Panel(host, GSSignupPanel.OverlaySceneName);
            panel.inputUsername.Text = "skyline_hopper";
            panel.inputPassword.Text = "s3cret!";
            panel.inputPasswordCheck.Text = "s3cret!";
        });

        Assert.True(Dimmed(frame.GetPixel(20, 20)), "the backdrop dims the game");
    }

    [WindowFact]
    public void TheSecurityCodeKeypad()
    {
        var frame = Capture("security-panel.png", 540, 960, _ => GSSecurityPanel.Show(6, (_, _) => { }), host =>
        {
            var panel = (GSSecurityPanel)Panel(host, GSSecurityPanel.OverlaySceneName);
            // Each digit goes in as its own key press: "4", "0", "9", "6".
            foreach (var digit in "4096")
            {
                panel.ButtonPressed(digit.ToString());
            }
        });

        // This position is on the OK key in a 540 by 960 window.
        var ok = frame.GetPixel(430, 628);
        Assert.True(Dimmed(frame.GetPixel(20, 20)), "the backdrop dims the game");
        Assert.True(ok.B > 0.7f && ok.R < 0.4f, $"the OK key is blue: {ok}");
    }

    [WindowFact]
    public void TheTextPanelWithALongText()
    {
        var frame = Capture("text-panel.png", 540, 960, _ => GSTextPanel.Show(
            "Information",
            "Your records and your coins stay on this computer. Sign in to keep them in the cloud and to play on another computer with the same account.",
            null));

        Assert.True(Dimmed(frame.GetPixel(20, 20)), "the backdrop dims the game");
    }

    /// <summary>
    /// Looks the panel up by its base type, so callers cast it. The scene must already be loaded,
    /// or the lookup fails on null.
    /// </summary>
    static GSPanel Panel(HeadlessHost host, string sceneName) =>
        host.Engine.Scenes.GetSceneByName(sceneName)!.RootObjects[0].GetComponent<GSPanel>()!;

    /// <summary>
    /// Only blue is compared: with a top colour of 0.8, a pixel below 0.4 would count as dimmed.
    /// </summary>
    static bool Dimmed(Color c) => c.B < SampleScreen.Top.B * 0.5f;

    /// <summary>Opens the panel, lets it fade in, fills it, and saves the frame a little later.</summary>
    static Texture Capture(string file, int width, int height, Action<HeadlessHost> show, Action<HeadlessHost>? fill = null)
    {
        using var host = FrameworkHost.New();
        SampleScreen.Register(host.Engine);
        host.LoadScene(SampleScreen.Name);
        Texture? frame = null;
        OverlayWindow.With(
            host,
            window =>
            {
                show(host);
                // The fade-in needs these frames before the panel is filled; the 20 after the
                // filling let the new content be drawn before the capture.
                window.RunFrames(60);
                fill?.Invoke(host);
                window.RunFrames(20);
                frame = window.CaptureFrame();
                // Saving comes before the caller's assertions, so a failed colour check still
                // leaves its picture.
                OverlayWindow.Save(frame, Folder, file);
            },
            width,
            height);

        return frame!;
    }
}
