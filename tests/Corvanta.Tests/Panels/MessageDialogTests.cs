/*
 * Drives the message dialog through a headless host, from queued requests to the reported answers.
 * Each test calls MessageDialog.Show, steps the host so that the overlay scene opens, then taps
 * buttons or presses keys and waits until the dialog is gone. The constructor first puts a game
 * screen underneath, which lets the tests check who receives UI input before, during and after a
 * dialog. Answers are collected as text such as "reward 1", where the number is the button index
 * and -1 means that no button was chosen.
 */
using Platform;
using Platform.UI;
using Scenewright;
using Scenewright.Tests;

namespace Corvanta.Tests.Panels;

public sealed class MessageDialogTests : IDisposable
{
    readonly HeadlessHost host = FrameworkHost.New();
    readonly GameScreen screen;
    readonly List<string> answers = new();
    /// <summary>
    /// Names of the scenes loaded during a test, in load order; a single overlay entry proves that
    /// several requests shared one scene load.
    /// </summary>
    readonly List<string> built = new();

    public MessageDialogTests()
    {
        screen = GameScreen.Register(host.Engine);
        host.LoadScene(GameScreen.Name);
        // Subscribed only after the game screen has loaded, so that its own load does not appear
        // in `built`.
        host.Engine.Scenes.SceneLoaded += (scene, _) => built.Add(scene.Name);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up afresh at each use, and only valid once a step has opened the dialog. Tests that
    /// go on checking after it closes keep their own reference.
    /// </summary>
    static MessageDialog Dialog => MessageDialog.Instance!;

    [Fact]
    public void ThreeDialogsInOneFrameLoadTheSceneOnceAndAnswerInCallOrder()
    {
        MessageDialog.Show(null, "Reward", "Claim your reward?", ["Yes", "No"], Recorder("reward"));
        MessageDialog.Show(null, "Data Error", "The data could not be read.", ["OK"], Recorder("error"));
        MessageDialog.Show(null, "Purchase Error", "The purchase failed.", ["OK", "Retry"], Recorder("purchase"));
        // All three requests are made before this step: the first fills the dialog and the other
        // two remain, which gives the waiting count of 2 below.
        host.Step();
        var dialog = Dialog;
        Assert.Equal([MessageDialog.OverlaySceneName], built);
        Assert.Equal("Reward", dialog.title.Text);
        Assert.Equal(2, MessageDialog.WaitingCount);

        WhenVisible(() => Tap(dialog.buttons[1]));
        Assert.Equal("Data Error", dialog.title.Text);
        // As soon as the first answer has arrived, the same dialog already holds the next request
        // and starts a new fade from alpha 0.
        Assert.Equal(PanelState.GoVisible, dialog.State);
        Assert.Equal(0f, dialog.canvasGroup.Alpha);

        WhenVisible(() => host.PressKey(Key.Escape));
        Assert.Equal("Purchase Error", dialog.title.Text);

        WhenVisible(() => Tap(dialog.buttons[0]));
        Assert.True(host.RunUntil(() => MessageDialog.Instance is null));

        Assert.Equal(["reward 1", "error -1", "purchase 0"], answers);
        Assert.Same(screen.Dispatcher, UIInputDispatcher.Current);
        // The overlay scene is checked one step after the instance has gone, because its unloading
        // need not be finished in the same step.
        host.Step();
        Assert.False(host.Engine.Scenes.IsLoaded(MessageDialog.OverlaySceneName));
        Assert.Equal([MessageDialog.OverlaySceneName], built);
    }

    [Theory]
    [InlineData("yes", 0)]
    [InlineData("no", 1)]
    [InlineData("keys", 1)]
    [InlineData("escape", -1)]
    [InlineData("escape while fading in", -1)]
    [InlineData("click while fading in", -1)]
    public void TheAnswerIsTheChosenButtonOrMinusOne(string action, int answer)
    {
        MessageDialog.Show(null, "Reward", "Claim your reward?", ["Yes", "No"], Recorder("claim"));
        host.Step();
        var dialog = Dialog;
        // The two "while fading in" cases skip this wait, so their input arrives before the dialog
        // is fully shown.
        if (!action.EndsWith("while fading in", StringComparison.Ordinal))
        {
            Assert.True(host.RunUntil(() => dialog.State == PanelState.Visible));
        }

        switch (action)
        {
            case "yes":
                Tap(dialog.buttons[0]);
                break;
            case "no":
            // Both cases tap the second button, but the expected answers differ: 1 once the dialog
            // is visible, -1 during the fade, where a click only closes it.
            case "click while fading in":
                Tap(dialog.buttons[1]);
                break;
            case "keys":
                // The first Tab focuses button 0 and the second moves on to button 1, so Enter
                // answers 1.
                host.PressKey(Key.Tab);
                host.PressKey(Key.Tab);
                host.Input.KeyDown(Key.Enter);
                host.Step();
                host.Input.KeyUp(Key.Enter);
                host.Step();
                break;
            default:
                host.PressKey(Key.Escape);
                break;
        }

        Assert.Equal(PanelState.GoHidden, dialog.State);
        // The click handlers are gone as soon as the fade out begins, so another tap on the way
        // out cannot add a second answer.
        Assert.Equal(0, dialog.buttons[0].ClickHandlerCount);
        Assert.True(host.RunUntil(() => MessageDialog.Instance is null));
        Assert.Equal([$"claim {answer}"], answers);
    }

    [Fact]
    public void ACallbackThatShowsTheNextDialogIsServedByTheSameDialog()
    {
        MessageDialog.Show(null, "Security Code", "Wrong code.", ["OK"], index =>
        {
            answers.Add("first " + index);
            // This request is made from inside the first one's answer, while the dialog is still
            // in use; it must be served without loading the overlay scene again.
            MessageDialog.Show(null, "Security Code", "Try again?", ["Yes", "No"], Recorder("second"));
        });
        host.Step();
        var dialog = Dialog;

        WhenVisible(() => Tap(dialog.buttons[0]));
        Assert.Same(dialog, MessageDialog.Instance);
        Assert.Equal("Try again?", dialog.question.Text);
        // The first request had a single label and left this button hidden, so refilling the
        // dialog has to activate it again.
        Assert.True(dialog.buttons[1].SceneObject.ActiveSelf);

        WhenVisible(() => Tap(dialog.buttons[1]));
        Assert.True(host.RunUntil(() => MessageDialog.Instance is null));
        Assert.Equal(["first 0", "second 1"], answers);
        Assert.Equal([MessageDialog.OverlaySceneName], built);
    }

    /// <summary>
    /// Pairs the labels passed in with the number of buttons expected. Null and an empty array both
    /// give none, and of four labels the last is dropped.
    /// </summary>
    public static TheoryData<string[]?, int> Labels() => new()
    {
        { null, 0 },
        { [], 0 },
        { ["OK"], 1 },
        { ["1", "2", "3", "4"], 3 },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void UpToThreeLabelsAreShownAndADialogWithoutThemClosesWithEscape(string[]? labels, int shown)
    {
        MessageDialog.Show(null, "Title", "Question", labels, Recorder("id"));
        host.Step();
        var dialog = Dialog;
        Assert.True(host.RunUntil(() => dialog.State == PanelState.Visible));

        // Checks the unused buttons too, since a button without a label must be inactive rather
        // than just blank.
        for (var i = 0; i < MessageDialog.MaxButtons; i++)
        {
            Assert.Equal(i < shown, dialog.buttons[i].SceneObject.ActiveSelf);
            if (i < shown)
            {
                Assert.Equal(labels![i], dialog.texts[i].Text);
            }
        }

        host.PressKey(Key.Escape);
        Assert.True(host.RunUntil(() => MessageDialog.Instance is null));
        Assert.Equal(["id -1"], answers);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheIconIsShownBesideTheQuestionOnlyWhenGiven(bool withIcon)
    {
        var icon = new Sprite(TextureShapes.Circle(32));
        MessageDialog.Show(withIcon ? icon : null, "Download Reward", "Install the game to earn 100 coins.", ["OK"], null);
        host.Step();
        var dialog = Dialog;

        Assert.Equal(withIcon, dialog.image.SceneObject.ActiveSelf);
        Assert.Equal(withIcon ? icon : null, dialog.image.Sprite);
        // With an icon the question moves to the right to make room for it; without one it has no
        // such offset.
        Assert.Equal(withIcon, dialog.questionRect.AnchoredPosition.X > 0f);
    }

    [Fact]
    public void WhileOpenTheDialogTakesUIInputAndTheScreenBelowGetsNoClicks()
    {
        MessageDialog.Show(null, "Title", "Question", ["OK"], null);
        host.Step();

        Assert.Same(Dialog.SceneObject, UIInputDispatcher.Current!.SceneObject);
        // The screen's dispatcher is switched off while the dialog is open, which is why a tap
        // right on the screen's button counts no click.
        Assert.False(screen.Dispatcher.SceneObject.ActiveSelf);
        host.Tap(GameScreen.ScreenPoint((UIRect)screen.Button.Transform));
        Assert.Equal(0, screen.Clicks);
    }

    [Fact]
    public void WithoutACurrentDispatcherTheDialogUsesItsOwnAndLeavesNoneBehind()
    {
        // With the screen's dispatcher off there is none for the dialog to hand input back to, so
        // none may be current after it closes.
        screen.Dispatcher.SceneObject.SetActive(false);
        MessageDialog.Show(null, "Title", "Question", ["OK"], Recorder("id"));
        host.Step();
        var dialog = Dialog;

        WhenVisible(() => Tap(dialog.buttons[0]));
        Assert.True(host.RunUntil(() => MessageDialog.Instance is null));
        Assert.Equal(["id 0"], answers);
        Assert.Null(UIInputDispatcher.Current);
    }

    [Fact]
    public void TheDialogFadesOnRealTimeWhileTheGameIsPaused()
    {
        PauseController.Pause();
        MessageDialog.Show(null, "Title", "Question", ["OK"], null);
        host.Step();

        // Brackets the length of the fade: still running after 0.6 seconds, finished after 0.7,
        // although the game is paused.
        host.Run(0.6f);
        Assert.Equal(PanelState.GoVisible, Dialog.State);
        host.Run(0.1f);
        Assert.Equal(PanelState.Visible, Dialog.State);
        Assert.Equal(1f, Dialog.canvasGroup.Alpha);
    }

    [Fact]
    public void ASceneChangeRemovesTheDialogAndTheWaitingRequestsOpenOverTheNewScene()
    {
        MessageDialog.Show(null, "First", "Question", ["OK"], Recorder("first"));
        MessageDialog.Show(null, "Second", "Question", ["OK"], Recorder("second"));
        host.Step();

        // Replaces the scenes while "First" is showing and "Second" waits. The first request is
        // dropped without an answer, and the second opens at the next step.
        host.LoadScene(GameScreen.Name);
        Assert.Same(screen.Dispatcher, UIInputDispatcher.Current);
        host.Step();

        Assert.Equal("Second", Dialog.title.Text);
        host.PressKey(Key.Escape);
        Assert.True(host.RunUntil(() => MessageDialog.Instance is null));
        Assert.Equal(["second -1"], answers);
        Assert.Same(screen.Dispatcher, UIInputDispatcher.Current);
    }

    /// <summary>Waits until the dialog is fully shown, acts, and waits until it has answered.</summary>
    void WhenVisible(Action act)
    {
        // Answers pile up over a test, so the wait looks for one more than before instead of a
        // fixed count.
        var before = answers.Count;
        Assert.True(host.RunUntil(() => Dialog.State == PanelState.Visible));
        act();
        Assert.True(host.RunUntil(() => answers.Count > before));
    }

    /// <summary>
    /// Taps the button's position on the screen instead of calling its handlers, so hit testing and
    /// the active dispatcher take part.
    /// </summary>
    void Tap(UIButton button) => host.Tap(GameScreen.ScreenPoint((UIRect)button.Transform));

    Action<int> Recorder(string id) => index => answers.Add($"{id} {index}");
}
