/*
 * Drives the game through an actual desktop window with clicks and keys sent by xdotool, then
 * reads the engine's state to see what arrived. Each test loads a scene in a `MenuHost` and hands
 * its engine to `Play`, which opens the window, attaches the driver by window title and runs the
 * test body. Frames advance only when the test or the driver asks for them, so each wait is a
 * bounded loop. Failure messages list `XdotoolDriver.Seen`, to tell lost input from input that was
 * ignored.
 */
using Gatewheel.Menus;
using Gatewheel.Round;
using Platform;
using Scenewright;

namespace Gatewheel.Tests.Menus;

/// <summary>The game in the real window, played with real X input: a quick click and the keyboard alone.</summary>
public sealed class DesktopInputWindowTests
{
    /// <summary>
    /// The process id keeps the title distinct from that of another test run on the same desktop.
    /// </summary>
    static readonly string Title = "Gatewheel input " + Environment.ProcessId;

    [XdotoolFact]
    public void AClickWithNoHoldOnPlayReachesTheLevelScreen()
    {
        using var menus = new MenuHost(registerGame: false);
        menus.Host.LoadScene(MenuScenes.Main);
        Play(menus, (window, input) =>
        {
            RunUntilShown(window, menus, MenuScenes.Main);
            var play = menus.Button("game").Transform.Position;
            // The pointer moves in window pixels, so the button's world position goes through the
            // camera first.
            var at = menus.Host.Engine.Camera.WorldToScreen(play);
            input.Click(at);
            RunUntilShown(window, menus, MenuScenes.Level, $"the click went to {at}");
        });
    }

    [XdotoolFact]
    public void TheKeysAloneReachARunningRoundFromTheLaunchScreen()
    {
        using var menus = new MenuHost(registerGame: false);
        menus.Host.LoadScene(GameSetup.FirstScene);
        Play(menus, (window, input) =>
        {
            RunUntilShown(window, menus, MenuScenes.Main);
            // The first Down only brings the focus up on the top button, and Return presses it.
            input.Keys("Down", "Return");
            RunUntilShown(window, menus, MenuScenes.Level);
            // The focus is already on the top button of the new screen, so here one Down moves it
            // to the second level, the one stored as 1 below.
            input.Keys("Down", "Return");
            RunUntilShown(window, menus, MenuScenes.Game);
            input.Keys("Left");
            Assert.False(PauseController.Paused);
            Assert.False(GameController.isGameOver);
            Assert.Equal(1, Preferences.GetInt(levelButtonListener.HowHardKey));
        });
    }

    [XdotoolFact]
    public void AClickOnThePauseButtonWhileTheCoverFadesOutOverANewRoundPauses()
    {
        using var menus = new MenuHost(registerGame: false);
        menus.Host.LoadScene(MenuScenes.Level);

        // A longer fade gives the click, with the frames xdotool takes, room to land while the cover is up.
        SceneLoader.TransitionTime = 6f;
        Play(menus, (window, input) =>
        {
            RunUntilShown(window, menus, MenuScenes.Level);
            input.Click(menus.Host.Engine.Camera.WorldToScreen(menus.Button("easy").Transform.Position));
            // `RunUntilShown` would also wait for the cover to go, but here the click has to land
            // while it is up, so the loop stops as soon as the game scene is active. It gives up
            // after 900 frames.
            for (var frame = 0; frame < 60 * 15 && menus.Active != MenuScenes.Game; frame++)
            {
                XdotoolDriver.Frame(window);
            }

            Assert.Equal(MenuScenes.Game, menus.Active);
            var button = (Platform.UI.UIRect)SceneObject.Find("PauseButton")!.Transform;
            Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
            button.GetWorldCorners(corners);
            // Corners 0 and 2 lie diagonally opposite, so their mean is the centre of the button.
            var centre = (corners[0] + corners[2]) / 2f;
            input.Click(button.Canvas!.CanvasToScreen(new System.Numerics.Vector2(centre.X, centre.Y)));

            // Guards the premise of the test: without the cover still loaded, a working pause
            // button would prove nothing about clicks during the fade.
            Assert.True(menus.Host.Engine.Scenes.IsLoaded(SceneLoader.OverlaySceneName), "the cover had gone before the click arrived");
            Assert.True(PauseController.Paused, $"the click did not pause; the frames saw: {string.Join(", ", XdotoolDriver.Seen)}");
        });
    }

    [XdotoolFact]
    public void EveryF11AndAltEnterTogglesFullscreen()
    {
        using var menus = new MenuHost(registerGame: false);
        menus.Host.LoadScene(MenuScenes.Main);
        Play(menus, (window, input) =>
        {
            var monitor = Raylib_cs.Raylib.GetCurrentMonitor();
            var full = (Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor));
            var windowed = (window.Width, window.Height);
            var expected = true;
            // Each shortcut comes twice in a row, so a toggle that only works the first time is
            // caught. The expected state runs full, windowed, full, windowed, full.
            foreach (var keys in new[] { "F11", "F11", "alt+Return", "alt+Return", "F11" })
            {
                input.Keys(keys);
                Assert.True(window.IsFullscreen == expected, $"{keys} did not toggle to {(expected ? "fullscreen" : "windowed")}; the frames saw: {string.Join(", ", XdotoolDriver.Seen)}");
                Assert.Equal(expected ? full : windowed, (window.Width, window.Height));
                expected = !expected;
            }

            // The Return in Alt+Return must not also press a menu button, which would have left
            // the main menu.
            Assert.Equal(MenuScenes.Main, menus.Active);
        });
    }

    static void Play(MenuHost menus, Action<WindowHost, XdotoolDriver> play)
    {
        Assert.True(WindowHost.TryOpen(menus.Host.Engine, XdotoolDriver.Options(Title), out var window, out var problem), problem);
        // Read before the test body runs, because going fullscreen and back can move the window.
        var home = Raylib_cs.Raylib.GetWindowPosition();
        try
        {
            play(window!, XdotoolDriver.Attach(window!, Title));
        }
        finally
        {
            // The window is shared with the next window tests of this process: it goes back where it was.
            Raylib_cs.Raylib.SetWindowPosition((int)home.X, (int)home.Y);
            // Disposal comes last, since the position can only be restored while the window is
            // open.
            window?.Dispose();
        }
    }

    /// <summary>Runs frames until the screen shows; a failure names the keys and pointer changes the window's frames saw.</summary>
    static void RunUntilShown(WindowHost window, MenuHost menus, string scene, string what = "")
    {
        // A scene becomes active while the cover is still over it, so both conditions must hold.
        // The limit of 900 frames is 15 seconds at 60 frames per second.
        for (var frame = 0; frame < 60 * 15 && !(menus.Active == scene && !menus.Host.Engine.Scenes.IsLoaded(SceneLoader.OverlaySceneName)); frame++)
        {
            XdotoolDriver.Frame(window);
        }

        Assert.True(menus.Active == scene, $"{scene} did not appear ({menus.Active} is shown); {what}; the frames saw: {string.Join(", ", XdotoolDriver.Seen)}");
    }
}
