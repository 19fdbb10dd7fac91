/*
 * Plays the menus headlessly with key presses and checks which control has the focus and which
 * screen follows. The focus is not held by the buttons but by the listener they refer to, so tests
 * read it through a button even when a slider has it. Keys go in through the host, and
 * `RunUntilShown` or `Run` then advances the frames a screen change needs before the next key.
 */
using Gatewheel.Menus;
using Gatewheel.Music;
using Gatewheel.Round;
using Menuweave;
using Platform;
using Scenewright;

namespace Gatewheel.Tests.Menus;

/// <summary>Every screen played with the keys alone: where the focus starts, the order it moves in, and what Enter does.</summary>
public sealed class KeyboardFlowTests
{
    static string Focused(MenuHost menus)
    {
        foreach (var button in menus.Buttons())
        {
            // The name comes from the focused button, not from the one whose listener is asked. A
            // focused slider does not match this pattern and gives "none".
            if (button.Listener?.Focus is Button { } focus)
            {
                return focus.Target;
            }
        }

        return "none";
    }

    /// <summary>The targets the focus visits from the first key on, one Down at a time, once round.</summary>
    static List<string> Tour(MenuHost menus, int stops)
    {
        var seen = new List<string>();
        // One press more than there are stops: the first only brings up the focus, and the last
        // shows the wrap back to the start.
        for (var i = 0; i <= stops; i++)
        {
            menus.Host.PressKey(Key.Down);
            seen.Add(Focused(menus));
        }

        return seen;
    }

    [Fact]
    public void TheKeysAloneLeadFromTheLaunchScreenToARunningRound()
    {
        using var menus = new MenuHost(registerGame: false);
        var host = menus.Host;
        host.LoadScene(GameSetup.FirstScene);
        menus.RunUntilShown(MenuScenes.Main);

        host.PressKey(Key.Down);
        Assert.Equal("game", Focused(menus));
        host.PressKey(Key.Enter);
        menus.RunUntilShown(MenuScenes.Level);

        // The ring stays up from screen to screen, on the top button of each new one.
        Assert.Equal("easy", Focused(menus));
        host.PressKey(Key.Down);
        Assert.Equal("hard", Focused(menus));
        // Space presses the focused button just as Enter did on the screen before.
        host.PressKey(Key.Space);
        menus.RunUntilShown(MenuScenes.Game);

        Assert.Equal(1, Preferences.GetInt(levelButtonListener.HowHardKey));
        var round = Find<GameController>(menus);
        host.PressKey(Key.Left);
        host.Run(1f);
        // The turn shows that Left reached the round, and the two checks after it that no key
        // paused or ended it.
        Assert.Equal(45f, round.TargetAngle);
        Assert.False(GameController.isGameOver);
        Assert.False(PauseController.Paused);
    }

    /// <summary>
    /// Looks through all loaded scenes, not just the active one, and returns the first match. It
    /// throws when there is none, so a test fails with the type and screen named.
    /// </summary>
    static T Find<T>(MenuHost menus)
        where T : Component
    {
        foreach (var scene in menus.Host.Engine.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.GetComponentsInChildren<T>() is [var found, ..])
                {
                    return found;
                }
            }
        }

        throw new InvalidOperationException($"No {typeof(T).Name} on {menus.Active}.");
    }

    [Theory]
    [InlineData(MenuScenes.Main, new[] { "game", "options", "ach", "escape", "game" })]
    [InlineData(MenuScenes.Level, new[] { "easy", "hard", "hell", "xxx", "main", "easy" })]
    [InlineData(MenuScenes.Result, new[] { "game", "scores", "main", "game" })]
    public void TheFocusStartsAtTheTopButtonAndGoesDownTheScreenWrappingAround(string screen, string[] order)
    {
        using var menus = new MenuHost();
        menus.Host.LoadScene(screen);
        menus.Host.Run(1f);

        // The last entry of `order` repeats the first, so it is not a stop of its own: five
        // entries on the main menu mean four stops and five presses.
        Assert.Equal(order, Tour(menus, order.Length - 1));
    }

    [Fact]
    public void OnTheOptionsScreenTheSlidersComeFirstAndLeftAndRightMoveTheFocusedOne()
    {
        using var menus = new MenuHost();
        menus.Host.LoadScene(MenuScenes.Options);
        menus.Host.Run(1f);
        menus.Host.PressKey(Key.Down);
        // `Focused` knows only buttons, so a slider's focus is read from the listener directly.
        var music = Assert.IsType<ProgressBar>(menus.Buttons()[0].Listener!.Focus);
        Assert.Equal(MusicManager.VolumeKey, music.BarId);
        var before = music.Progress;
        menus.Host.PressKey(Key.Right);
        Assert.Equal(before + 0.05f, music.Progress, 3);
        // Right and Left cancel out, so the value stays one step of 0.05 above where it began.
        menus.Host.PressKey(Key.Right);
        menus.Host.PressKey(Key.Left);
        Assert.Equal(before + 0.05f, music.Progress, 3);

        menus.Host.PressKey(Key.Down);
        Assert.Equal(SoundManager.VolumeKey, (menus.Buttons()[0].Listener!.Focus as ProgressBar)?.BarId);
        menus.Host.PressKey(Key.Down);
        Assert.Equal("main", Focused(menus));
        menus.Host.PressKey(Key.Enter);
        menus.RunUntilShown(MenuScenes.Main);
    }

    [Fact]
    public void TheBackKeyClosesTheLeaderboardsOverTheResultScreenAndNothingElse()
    {
        using var menus = new MenuHost();
        menus.Host.LoadScene(MenuScenes.Result);
        menus.Host.Run(1f);
        Platform.GameCenter.Current.ShowLeaderboards();
        menus.Host.Steps(2);
        Assert.True(menus.Host.Engine.Scenes.IsLoaded("GameCenterLeaderboards"));

        // The leaderboards are a scene loaded over the result screen. The second of running time
        // that follows would let a wrongly started change to the main menu show itself.
        menus.Host.PressKey(Key.Escape);
        menus.Host.Run(1f);
        Assert.False(menus.Host.Engine.Scenes.IsLoaded("GameCenterLeaderboards"));
        Assert.Equal(MenuScenes.Result, menus.Active);

        // With the leaderboards gone, the same key now leaves the result screen, so the first
        // press was used up by closing them.
        menus.Host.PressKey(Key.Escape);
        menus.RunUntilShown(MenuScenes.Main);
    }
}
