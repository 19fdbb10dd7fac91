/*
 * Drives the notice banner through a headless engine, frame by frame, over a game screen that has
 * its own button and input dispatcher. A test queues notices with the static Show, steps once so
 * that the banner exists, then reads its state, position and texts through NotifyPanel.Instance.
 * Timed notices go through GoVisible, Visible and GoHidden by themselves, while notices with
 * buttons wait for a click. Callbacks are collected as strings in a list, so both the number and
 * the order of answers are checked.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Scenewright.Tests.Banners;

public sealed class NotifyPanelTests : IDisposable
{
    const float Frame = HeadlessHost.DefaultDelta;
    /// <summary>
    /// The banner is placed by its centre line: an offset of Half to one side of its screen edge
    /// puts it just outside, and Half to the other side just inside.
    /// </summary>
    const float Half = BannerOverlay.Height / 2f;

    readonly HeadlessHost host = ScreenflowHost.New();
    readonly GameScreen screen;
    readonly List<string> answers = new();
    readonly List<string> built = new();

    public NotifyPanelTests()
    {
        screen = GameScreen.Register(host.Engine);
        host.LoadScene(GameScreen.Name);
        // Subscribed after the game screen has loaded, so the list holds only the scenes loaded by
        // the test itself.
        host.Engine.Scenes.SceneLoaded += (scene, _) => built.Add(scene.Name);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Null until a frame has run after Show, and null again once the last notice has gone, so read
    /// it only in between.
    /// </summary>
    static NotifyPanel Banner => NotifyPanel.Instance!;

    [Fact]
    public void TimedNoticesFollowEachOtherEachSlidingAtItsOwnEdge()
    {
        // Both notices are queued before a frame runs; the first is shown at the top edge and the
        // second has to wait for it.
        NotifyPanel.Show("first", "Score submitted", NotifyPosition.Top, null, Answer);
        NotifyPanel.Show("second", "Achievement unlocked", NotifyPosition.Bottom, null, Answer);
        host.Step();
        var banner = Banner;

        Assert.Equal(PanelState.GoVisible, banner.State);
        Assert.Equal("Score submitted", banner.notifyLabel.Text);
        Assert.Equal((new Vector2(0f, 1f), Vector2.One), (banner.rt.AnchorMin, banner.rt.AnchorMax));
        Assert.Equal(new Vector2(0f, Half), banner.rt.AnchoredPosition);
        Assert.False(banner.buttonPanel.ActiveSelf);
        Assert.Equal(10f, banner.hlgroup.Padding.Right);

        // SecondsWhile counts whole frames, so a measured time can be off by about one; the
        // tolerance of a frame and a half is 0.025 s at 60 frames a second.
        Assert.Equal(2f / 3f, SecondsWhile(PanelState.GoVisible), Frame * 1.5f);
        Assert.Equal(new Vector2(0f, -Half), banner.rt.AnchoredPosition);
        Assert.Equal(3f, SecondsWhile(PanelState.Visible), Frame * 1.5f);
        Assert.Equal(2f / 3f, SecondsWhile(PanelState.GoHidden), Frame * 1.5f);
        Assert.Equal(new Vector2(0f, Half), banner.rt.AnchoredPosition);

        // One more frame lets the same banner take the waiting notice and move its anchors to the
        // bottom edge, where the signs of the hidden and shown offsets swap.
        host.Step();
        Assert.Same(banner, Banner);
        Assert.Equal("Achievement unlocked", banner.notifyLabel.Text);
        Assert.Equal((Vector2.Zero, new Vector2(1f, 0f)), (banner.rt.AnchorMin, banner.rt.AnchorMax));
        SecondsWhile(PanelState.GoVisible);
        Assert.Equal(new Vector2(0f, Half), banner.rt.AnchoredPosition);
        SecondsWhile(PanelState.Visible);
        SecondsWhile(PanelState.GoHidden);
        Assert.Equal(new Vector2(0f, -Half), banner.rt.AnchoredPosition);
        Assert.Empty(answers);

        host.Steps(2);
        Assert.Null(NotifyPanel.Instance);
        Assert.True(banner.IsDestroyed);
        // A timed notice answers -1 only when it is the last of the run; the first one, followed
        // by another, gives no answer.
        Assert.Equal(["second -1"], answers);
    }

    [Fact]
    public void ShowsBeforeTheBannerStartsLoadItsSceneEachTimeAndTheExtraBannersRemoveThemselves()
    {
        // No frame runs between the calls, so no banner exists yet and each call loads the overlay
        // scene. After two frames one banner is left, showing the first notice, with the other two
        // still waiting.
        NotifyPanel.Show("1", "One", NotifyPosition.Top, null, Answer);
        NotifyPanel.Show("2", "Two", NotifyPosition.Bottom, null, Answer);
        NotifyPanel.Show("3", "Three", NotifyPosition.Top, null, Answer);
        host.Step();
        host.Step();

        Assert.Equal([NotifyPanel.OverlaySceneName, NotifyPanel.OverlaySceneName, NotifyPanel.OverlaySceneName], built);
        Assert.Single(LiveBanners());
        Assert.Equal(2, NotifyPanel.WaitingCount);

        var shown = new List<string>();
        Assert.True(host.RunUntil(() =>
        {
            // A text is added only when it differs from the last one, so many frames of one notice
            // give one entry. Notices with equal texts in a row would merge, which is why the
            // three texts differ.
            if (NotifyPanel.Instance is { } banner && (shown.Count == 0 || shown[^1] != banner.notifyLabel.Text))
            {
                shown.Add(banner.notifyLabel.Text);
            }

            return NotifyPanel.Instance is null;
        }));

        Assert.Equal(["One", "Two", "Three"], shown);
        Assert.Equal(["3 -1"], answers);
        Assert.Empty(LiveBanners());
    }

    [Fact]
    public void ASceneChangeDoesNotInterruptTheNotice()
    {
        NotifyPanel.Show("id", "Saved", NotifyPosition.Top, null, Answer);
        host.Step();
        var banner = Banner;
        // One second is past the slide of 2/3 s and well inside the 3 s of visibility, so the
        // scene changes while the notice stands still.
        host.Run(1f);
        Assert.Equal(PanelState.Visible, banner.State);

        host.LoadScene(GameScreen.Name);

        // The overlay scene is unloaded, yet the banner is the same object in the same state, so
        // it must not depend on the scene that built it.
        Assert.False(host.Engine.Scenes.IsLoaded(NotifyPanel.OverlaySceneName));
        Assert.Same(banner, NotifyPanel.Instance);
        Assert.Equal(PanelState.Visible, banner.State);
        Assert.True(host.RunUntil(() => NotifyPanel.Instance is null));
        Assert.Equal(["id -1"], answers);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AButtonAnswersAtTheClickThenTheBannerSlidesOutWithoutAFurtherAnswer(int button)
    {
        NotifyPanel.Show("ask", "Sign in to keep your records?", NotifyPosition.Bottom, ["Yes", "No"], Answer);
        host.Step();
        var banner = Banner;
        Assert.True(banner.buttonPanel.ActiveSelf);
        Assert.Equal(0f, banner.hlgroup.Padding.Right);
        Assert.Equal("No", banner.buttons[1].Transform.GetChild(0).SceneObject.GetComponent<UIText>()!.Text);

        // A timed notice would be gone after 2/3 + 3 + 2/3 s, about 4.3 s, so still being visible
        // after 5 s proves that buttons switch the timer off.
        host.Run(5f);
        Assert.Equal(PanelState.Visible, banner.State);

        // The point is worked out once, while the banner stands still, because the button moves as
        // soon as the first tap starts the slide out.
        var point = GameScreen.ScreenPoint((UIRect)banner.buttons[button].Transform);
        host.Tap(point);
        Assert.Equal([$"ask {button}"], answers);
        Assert.Equal(PanelState.GoHidden, banner.State);

        // A second click as it starts to slide out answers nothing more.
        host.Tap(point);
        Assert.True(host.RunUntil(() => NotifyPanel.Instance is null));
        Assert.Equal([$"ask {button}"], answers);
        Assert.Equal(0, screen.Clicks);
    }

    [Fact]
    public void AClickWhileSlidingInEndsTheNoticeWithoutAnAnswer()
    {
        NotifyPanel.Show("ask", "Rate the game?", NotifyPosition.Bottom, ["Later"], Answer);
        // Twenty frames are about 1/3 s, half of the slide in, so the button is hit before the
        // banner reaches Visible. Such a click closes the notice but calls nothing back.
        host.Steps(20);
        var banner = Banner;
        Assert.Equal(PanelState.GoVisible, banner.State);

        host.Tap(GameScreen.ScreenPoint((UIRect)banner.buttons[0].Transform));
        Assert.Equal(PanelState.GoHidden, banner.State);
        Assert.True(host.RunUntil(() => NotifyPanel.Instance is null));
        Assert.Empty(answers);
    }

    /// <summary>
    /// Each row gives the labels, which of the two button slots are active and whether the notice
    /// is timed. Null and an empty array both mean no buttons, and a third label is dropped.
    /// </summary>
    public static TheoryData<string[]?, bool[], bool> Labels() => new()
    {
        { null, [false, false], true },
        { [], [false, false], true },
        { ["OK"], [true, false], false },
        { ["A", "B", "C"], [true, true], false },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void ANoticeShowsUpToTwoButtonsAndOneWithoutLabelsIsTimed(string[]? labels, bool[] slots, bool timed)
    {
        NotifyPanel.Show("id", "Notice", NotifyPosition.Top, labels, Answer);
        host.Step();
        var banner = Banner;
        Assert.Equal(!timed, banner.buttonPanel.ActiveSelf);
        // Without labels the whole button panel is inactive, so the state of its single slots is
        // not checked.
        if (!timed)
        {
            Assert.Equal(slots, new[] { banner.buttons[0].SceneObject.ActiveSelf, banner.buttons[1].SceneObject.ActiveSelf });
        }

        host.Run(5f);
        Assert.Equal(timed, NotifyPanel.Instance is null);
    }

    [Fact]
    public void ANewVisibilityTimeHoldsForNoticesTakenAfterTheChange()
    {
        NotifyPanel.Show("a", "A", NotifyPosition.Top, null, null);
        NotifyPanel.Show("b", "B", NotifyPosition.Top, null, null);
        host.Step();
        // The first notice has already been taken by the step above and keeps its 3 s; the second
        // is still waiting and gets the new 1 s.
        NotifyPanel.VisibilityTime = 1f;

        SecondsWhile(PanelState.GoVisible);
        Assert.Equal(3f, SecondsWhile(PanelState.Visible), Frame * 1.5f);
        SecondsWhile(PanelState.GoHidden);
        host.Step();
        Assert.Equal("B", Banner.notifyLabel.Text);
        SecondsWhile(PanelState.GoVisible);
        Assert.Equal(1f, SecondsWhile(PanelState.Visible), Frame * 1.5f);
    }

    [Fact]
    public void TheBannerSlidesOnRealTimeWhileTheGameIsPaused()
    {
        // The durations expected below equal those of an unpaused game, so the banner must not run
        // on scaled game time.
        PauseController.Pause();
        NotifyPanel.Show("id", "Paused", NotifyPosition.Top, null, Answer);
        host.Step();

        Assert.Equal(2f / 3f, SecondsWhile(PanelState.GoVisible), Frame * 1.5f);
        Assert.Equal(3f, SecondsWhile(PanelState.Visible), Frame * 1.5f);
    }

    [Fact]
    public void TheBannerLeavesUIInputToTheSceneBelow()
    {
        NotifyPanel.Show("id", "Hello", NotifyPosition.Bottom, null, null);
        host.Step();

        // Unlike a message box, the banner leaves the screen's dispatcher current. It sits at the
        // bottom, away from the button at the top right, so the tap reaches that button.
        Assert.Same(screen.Dispatcher, UIInputDispatcher.Current);
        host.Tap(GameScreen.ScreenPoint((UIRect)screen.Button.Transform));
        Assert.Equal(1, screen.Clicks);
    }

    [Fact]
    public void InAScreenWithoutUIInputTheBannerBringsADispatcherForItsButtons()
    {
        // This scene has no dispatcher, so without one brought by the banner no tap could reach
        // the button.
        host.Engine.Scenes.Register("bare", _ => new SceneObject("Bare"));
        host.LoadScene("bare");
        Assert.Null(UIInputDispatcher.Current);

        NotifyPanel.Show("ask", "Continue?", NotifyPosition.Top, ["Yes"], Answer);
        host.Step();
        Assert.Equal("EventSystem", UIInputDispatcher.Current!.SceneObject.Name);

        // The slide in has to be over first, since a click during it gives no answer.
        host.Run(1f);
        host.Tap(GameScreen.ScreenPoint((UIRect)Banner.buttons[0].Transform));
        Assert.Equal(["ask 0"], answers);
    }

    [Fact]
    public void ColoursTintTheBannerItsButtonsAndTheirTexts()
    {
        var tint = Color.FromHex("#204060");
        var text = Color.FromHex("#FFE080");
        // The colours are static and are set before Show, so the banner is built with them.
        NotifyPanel.Color = tint;
        NotifyPanel.TextColor = text;

        NotifyPanel.Show("id", "Coloured", NotifyPosition.Top, ["OK"], null);
        host.Step();
        var banner = Banner;

        Assert.Equal(tint, banner.notifyImage.Color);
        Assert.Equal(tint, banner.buttons[0].GetComponent<UIImage>()!.Color);
        Assert.Equal(text, banner.notifyLabel.Color);
        Assert.Equal(text, banner.buttons[0].Transform.GetChild(0).SceneObject.GetComponent<UIText>()!.Color);
    }

    /// <summary>Runs frames while the banner is in <paramref name="state"/> and gives the real time they took.</summary>
    float SecondsWhile(PanelState state)
    {
        // The banner is kept in a local because Instance can become null while the frames run.
        var banner = Banner;
        var frames = 0;
        // The limit of 1000 frames, about 16.7 s, ends the loop for a banner that never leaves the
        // state; the caller's time check then fails instead of hanging. If the banner is not in
        // the state at all, the result is 0.
        while (banner.State == state && frames < 1000)
        {
            host.Step(Frame);
            frames++;
        }

        return frames * Frame;
    }

    static List<NotifyPanel> LiveBanners()
    {
        var found = new List<NotifyPanel>();
        var scenes = Engine.Current.Scenes;
        foreach (var scene in scenes.LoadedScenes)
        {
            Collect(scene, found);
        }

        // A banner outlives its overlay scene, so the keep-alive scene is searched besides the
        // loaded ones.
        Collect(scenes.KeepAliveScene, found);
        return found;
    }

    static void Collect(Scene scene, List<NotifyPanel> found)
    {
        foreach (var root in scene.RootObjects)
        {
            // Looks at root objects only, and skips a banner that is destroyed or whose object is
            // no longer alive, so extra banners that removed themselves are not counted.
            if (root.GetComponent<NotifyPanel>() is { IsDestroyed: false } banner && root.IsAlive)
            {
                found.Add(banner);
            }
        }
    }

    /// <summary>
    /// Written as id and index, for example "ask 0" for the first button and "id -1" for a notice
    /// that ended by itself.
    /// </summary>
    void Answer(string id, int buttonIndex) => answers.Add($"{id} {buttonIndex}");
}
