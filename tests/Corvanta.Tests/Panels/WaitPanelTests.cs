/*
 * Covers the wait cover's life: opening through Show, fading in and out, blocking the screen
 * below, and giving the input back at the end. Show takes effect only when the host steps, so
 * several tests make their calls before the first step to reach the time when no panel exists yet.
 * WaitPanel.IsVisible is true only between the two fades, while Instance is set through them as
 * well. The game screen underneath supplies the dispatcher that must be current again afterwards.
 */
using Platform;
using Platform.UI;
using Scenewright;
using Scenewright.Tests;

namespace Corvanta.Tests.Panels;

public sealed class WaitPanelTests : IDisposable
{
    readonly HeadlessHost host = FrameworkHost.New();
    readonly GameScreen screen;

    public WaitPanelTests()
    {
        screen = GameScreen.Register(host.Engine);
        host.LoadScene(GameScreen.Name);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void HideInTheFrameOfShowDoesNothingAndThePanelStaysUntilTheNextHide()
    {
        WaitPanel.Show();
        // No panel exists until the next step, so this call finds nothing to hide and is not
        // remembered for later.
        WaitPanel.Hide();
        host.Step();
        var panel = WaitPanel.Instance!;

        // Five seconds is far longer than the fade, so a Hide that was merely delayed would have
        // shown by now.
        host.Run(5f);
        Assert.True(WaitPanel.IsVisible);
        Assert.Same(panel.SceneObject, UIInputDispatcher.Current!.SceneObject);
        host.Tap(GameScreen.ScreenPoint((UIRect)screen.Button.Transform));
        Assert.Equal(0, screen.Clicks);

        WaitPanel.Hide();
        Assert.True(host.RunUntil(() => WaitPanel.Instance is null));
        Assert.Same(screen.Dispatcher, UIInputDispatcher.Current);
        host.Step();
        Assert.False(host.Engine.Scenes.IsLoaded(WaitPanel.OverlaySceneName));
    }

    [Fact]
    public void ThePanelIsNotVisibleWhileFadingInAndEscapeThenDoesNothing()
    {
        WaitPanel.Show();
        host.Step();
        var panel = WaitPanel.Instance!;

        Assert.Equal(PanelState.GoVisible, panel.State);
        Assert.False(WaitPanel.IsVisible);
        // Escape is ignored during the fade in, unlike in the message dialog, where it closes at
        // once; here it works only after the panel is fully visible.
        host.PressKey(Key.Escape);
        Assert.Equal(PanelState.GoVisible, panel.State);

        Assert.True(host.RunUntil(() => WaitPanel.IsVisible));
        Assert.Equal(1f, panel.canvasGroup.Alpha);
        host.PressKey(Key.Escape);
        Assert.Equal(PanelState.GoHidden, panel.State);
        Assert.False(WaitPanel.IsVisible);
        Assert.True(host.RunUntil(() => WaitPanel.Instance is null));
    }

    [Fact]
    public void ShowWhileThePanelFadesOutDoesNothingAndCloseHidesAsHideDoes()
    {
        WaitPanel.Show();
        host.Step();
        Assert.True(host.RunUntil(() => WaitPanel.IsVisible));

        WaitPanel.Instance!.Close();
        host.Step();
        WaitPanel.Show();
        Assert.True(host.RunUntil(() => WaitPanel.Instance is null));
        // Two extra steps would bring up a panel that the ignored Show had queued after all.
        host.Steps(2);
        Assert.Null(WaitPanel.Instance);
        Assert.False(host.Engine.Scenes.IsLoaded(WaitPanel.OverlaySceneName));
    }

    [Fact]
    public void ASecondPanelFromASecondEarlyShowRemovesItselfAndTakesOverNothing()
    {
        WaitPanel.Show();
        // With no panel open yet, the second call is not held back and leads to a second panel,
        // which has removed itself by the end of the next step.
        WaitPanel.Show();
        host.Step();
        var panel = WaitPanel.Instance!;
        host.Step();

        Assert.Single(host.Engine.Scenes.LoadedScenes, scene => scene.Name == WaitPanel.OverlaySceneName);
        Assert.Same(panel.SceneObject, UIInputDispatcher.Current!.SceneObject);

        Assert.True(host.RunUntil(() => WaitPanel.IsVisible));
        WaitPanel.Hide();
        Assert.True(host.RunUntil(() => WaitPanel.Instance is null));
        // If the surplus panel had taken over the input, its dispatcher could be the one restored
        // here instead of the screen's.
        Assert.Same(screen.Dispatcher, UIInputDispatcher.Current);
        Assert.True(screen.Dispatcher.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ThePanelFadesOnRealTimeWhileTheGameIsPaused()
    {
        PauseController.Pause();
        WaitPanel.Show();
        host.Step();

        // The fade takes between 0.6 and 0.7 seconds of real time, and the pause must not stretch
        // it.
        host.Run(0.6f);
        Assert.False(WaitPanel.IsVisible);
        host.Run(0.1f);
        Assert.True(WaitPanel.IsVisible);
    }

    [Fact]
    public void ASceneChangeRemovesThePanelAndALaterShowOpensANewOne()
    {
        WaitPanel.Show();
        host.Step();
        var panel = WaitPanel.Instance!;

        // A scene change removes the panel at once, without a fade out, and the input is back with
        // the screen before any further step.
        host.LoadScene(GameScreen.Name);
        Assert.Null(WaitPanel.Instance);
        Assert.False(WaitPanel.IsVisible);
        Assert.Same(screen.Dispatcher, UIInputDispatcher.Current);

        WaitPanel.Show();
        host.Step();
        Assert.NotSame(panel, WaitPanel.Instance);
        Assert.NotNull(WaitPanel.Instance);
    }
}
