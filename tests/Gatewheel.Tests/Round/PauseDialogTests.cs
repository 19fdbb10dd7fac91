/*
 * Opens and closes the pause dialog of a running round on a headless host. The constructor starts
 * a round in mode 0, and a test then pauses it by button, key or lost focus, runs frames so that
 * the box can open or close, and checks the pause flag, time scale, box and active scene. BoxTexts
 * and Press look inside the overlay scene, so they need an open box. Pause state, preferences and
 * the gamer service are reached through static members, so a test that changes them by hand also
 * puts them back.
 */
using Corvanta;
using Gatewheel.Scenes;
using Platform;
using Platform.UI;
using Scenewright;

namespace Gatewheel.Tests.Round;

public sealed class PauseDialogTests : IDisposable
{
    readonly RoundHost round = new();

    public PauseDialogTests() => round.StartRound(0);

    [Fact]
    public void ThePauseButtonFreezesTheRoundAndAsksResumeOrAbort()
    {
        round.Controller.PauseButton();
        // The host keeps stepping frames while the time scale is 0, and the box needs those frames
        // to appear.
        round.Host.Run(1f);

        Assert.True(PauseController.Paused);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(MessageBox.IsOpen);
        // The comparison covers order as well: the title comes first, then the button labels as
        // the component search returns them.
        Assert.Equal(["Game Paused", "Resume", "Abort"], BoxTexts());
    }

    [Fact]
    public void ResumeGoesOnWithTheRound()
    {
        round.Controller.PauseButton();
        round.Host.Run(1f);
        Press("Resume");
        round.Host.Run(1f);

        Assert.False(PauseController.Paused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(MessageBox.IsOpen);
        Assert.Equal(GameSceneBuilder.SceneName, round.Host.ActiveSceneName);
    }

    [Fact]
    public void AbortResumesGameTimeAndGoesToTheLevelScreenWithoutAResult()
    {
        round.Controller.PauseButton();
        round.Host.Run(1f);
        Press("Abort");
        round.Host.Run(1f);
        // Game time must run again before the level screen is checked; the change of scene gets
        // two more seconds of frames below.
        Assert.False(PauseController.Paused);
        Assert.Equal(1f, Time.TimeScale);

        round.Host.Run(2f);
        Assert.Equal("levelScene", round.Host.ActiveSceneName);
        Assert.Equal(0, round.Count("resultScene"));
        // Mode 0 stores its score under "Result1". With no such key and no result screen built,
        // Abort is shown to bypass the normal end of a round.
        Assert.False(Preferences.HasKey("Result1"));
    }

    [Fact]
    public void TheBackKeyClosesTheDialogAndResumes()
    {
        round.Controller.PauseButton();
        round.Host.Run(1f);
        round.Host.PressKey(Key.Escape);
        round.Host.Run(1f);

        Assert.False(PauseController.Paused);
        Assert.False(MessageBox.IsOpen);
        Assert.Equal(GameSceneBuilder.SceneName, round.Host.ActiveSceneName);
    }

    [Fact]
    public void EscapeDuringTheRoundPressesThePauseButtonAndASecondOneResumes()
    {
        round.Host.PressKey(Key.Escape);
        round.Host.Run(1f);
        Assert.True(PauseController.Paused);
        Assert.True(MessageBox.IsOpen);

        round.Host.PressKey(Key.Escape);
        round.Host.Run(1f);
        Assert.False(PauseController.Paused);
        Assert.False(MessageBox.IsOpen);
    }

    [Theory]
    [InlineData(Key.Escape, new[] { Key.Down, Key.Enter }, "gameScene")]
    [InlineData(Key.GamepadStart, new[] { Key.Down, Key.Down, Key.Space }, "levelScene")]
    [InlineData(Key.Escape, new[] { Key.Tab, Key.Tab, Key.Up, Key.Enter }, "gameScene")]
    public void TheKeysChooseInTheDialogWithTheFocusStartingOnResume(Key pause, Key[] keys, string after)
    {
        round.Host.PressKey(pause);
        round.Host.Run(1f);
        Assert.True(MessageBox.IsOpen);

        foreach (var key in keys)
        {
            round.Host.PressKey(key);
        }

        // Three seconds are enough for either outcome, including the scene change after Abort.
        round.Host.Run(3f);
        Assert.False(MessageBox.IsOpen);
        Assert.False(PauseController.Paused);
        Assert.Equal(after, round.Host.ActiveSceneName);
    }

    [Fact]
    public void TheArrowsTurnTheWheelAndNeverFocusThePauseButton()
    {
        round.Host.PressKey(Key.Right);
        // Had the arrow put the focus on the pause button, Enter would now press it and pause the
        // round.
        round.Host.PressKey(Key.Enter);
        round.Host.Run(0.5f);

        Assert.False(PauseController.Paused);
        Assert.Null(UIInputDispatcher.Current?.Selected);
        Assert.Equal(-45f, round.Controller.TargetAngle);
    }

    [Fact]
    public void LosingTheWindowFocusPausesTheRoundOnce()
    {
        // Both notifications come before any frame is run, so the second one meets a round that is
        // already pausing. Built records overlay scenes too, so a second box would make the count
        // 2.
        round.Host.Engine.NotifyApplicationFocus(false);
        round.Host.Engine.NotifyApplicationPause(true);
        round.Host.Run(1f);

        Assert.True(PauseController.Paused);
        Assert.Equal(1, round.Count(MessageBox.OverlaySceneName));
    }

    [Fact]
    public void TheRoundTellsTheGamerServiceWhenItStartsAndEnds()
    {
        var gamer = new RecordingGamer();
        // The constructor's round started before this recorder was in place, so its "play" is
        // missing. Leaving that round gives the first "stop", and the new round gives "play" and
        // then "stop".
        GamerService.Current = gamer;
        try
        {
            round.Host.LoadScene("levelScene");
            round.Host.LoadScene(GameSceneBuilder.SceneName);
            round.Host.LoadScene("levelScene");
            Assert.Equal(["stop", "play", "stop"], gamer.Calls);
        }
        finally
        {
            // The service is static, so it is cleared even when an assertion fails.
            GamerService.Current = null;
        }
    }

    [Fact]
    public void ALeftRoundNoLongerAnswersThePause()
    {
        round.Host.LoadScene("levelScene");
        PauseController.Pause();
        round.Host.Run(1f);
        Assert.False(MessageBox.IsOpen);
        // No dialog is there to lift the pause, so the test does it itself.
        PauseController.Resume();
    }

    public void Dispose() => round.Dispose();

    static List<string> BoxTexts()
    {
        var texts = new List<string>();
        foreach (var text in SceneObject.Find(MessageBox.OverlaySceneName)!.GetComponentsInChildren<UIText>())
        {
            texts.Add(text.Text);
        }

        return texts;
    }

    static void Press(string label)
    {
        // Matches a button by the first text found beneath it and presses it directly, without
        // pointer or focus. A label that is not there throws, so a test can't go on without its
        // press.
        foreach (var button in SceneObject.Find(MessageBox.OverlaySceneName)!.GetComponentsInChildren<UIButton>())
        {
            if (button.SceneObject.GetComponentInChildren<UIText>()?.Text == label)
            {
                button.Press();
                return;
            }
        }

        throw new InvalidOperationException($"The box has no button '{label}'.");
    }
}
