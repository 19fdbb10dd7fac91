/*
 * Tests the launch screen's countdown to the main menu and the one-time setup done by
 * `GameSettings`. Each test has its own `MenuHost`, loads the first scene and advances simulated
 * time, so the long waits cost no real seconds.
 */
using Gatewheel.Menus;
using Platform;
using Scenewright;

namespace Gatewheel.Tests.Menus;

public sealed class LaunchScreenTests : IDisposable
{
    readonly MenuHost menus = new();

    public void Dispose() => menus.Dispose();

    [Fact]
    public void TheLaunchScreenAsksForTheMainMenuAfterFiveSecondsAndAgainTenSecondsLater()
    {
        // A slow cover keeps the launch screen up long enough to see the second request.
        SceneLoader.TransitionTime = 60f;
        menus.Host.LoadScene(GameSetup.FirstScene);
        var launch = SceneObject.Find("Launch")!.GetComponent<launchMenu>()!;
        // Read from a new component, because the one in the scene may have begun counting.
        Assert.Equal(5f, new launchMenu().time);

        menus.Host.Run(4.9f);
        Assert.False(menus.Host.Engine.Scenes.IsLoaded(SceneLoader.OverlaySceneName));

        menus.Host.Run(0.2f);
        Assert.True(menus.Host.Engine.Scenes.IsLoaded(SceneLoader.OverlaySceneName));
        Assert.Equal(MenuScenes.Launch, SceneLoader.PreviousScene);
        // The request at 5 s restarts the countdown at 10, and up to 0.2 s may have passed since.
        Assert.InRange(launch.time, 9.8f, 10f);

        menus.Host.Run(9.8f);
        Assert.InRange(launch.time, 0f, 0.2f);
        menus.Host.Run(0.2f);
        Assert.InRange(launch.time, 9.8f, 10f);
    }

    [Fact]
    public void TheLaunchScreenCountsGameTime()
    {
        menus.Host.LoadScene(GameSetup.FirstScene);
        Time.TimeScale = 0f;
        // Eight seconds would be enough to leave the screen if the countdown ignored the time
        // scale.
        menus.Host.Run(8f);
        Assert.Equal(MenuScenes.Launch, menus.Active);

        Time.TimeScale = 1f;
        menus.RunUntilShown(MenuScenes.Main);
    }

    [Fact]
    public void GameSettingsAppliesTheQualitySettingsOnceAndADuplicateRemovesItself()
    {
        menus.Host.LoadScene(GameSetup.FirstScene);
        var first = GameSettings.Instance;
        var app = menus.Host.Engine.Application;

        Assert.NotNull(first);
        Assert.Equal((1, 0, 0, 0, 60), (app.QualityLevel, app.VSyncCount, app.AntiAliasing, app.PixelLightCount, app.TargetFrameRate));

        // A changed value acts as a marker: had the duplicate applied the settings again, the rate
        // would be back at 60.
        app.TargetFrameRate = 30;
        var duplicate = new SceneObject("Second settings");
        duplicate.AddComponent<GameSettings>();
        menus.Host.Step();

        Assert.Same(first, GameSettings.Instance);
        Assert.False(duplicate.IsAlive);
        Assert.Equal(30, app.TargetFrameRate);
    }
}
