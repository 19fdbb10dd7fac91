/*
 * Checks that PauseController.IsUITouch follows what lies under the pointer on a sample screen,
 * both running and paused. Each test moves the scripted pointer and steps a frame before reading
 * the property.
 */
using Platform;
using Platform.UI;

namespace Scenewright.Tests.Pausing;

public sealed class UITouchTests : IDisposable
{
    readonly HeadlessHost host = ScreenflowHost.New();
    readonly GameScreen screen;

    public UITouchTests()
    {
        screen = GameScreen.Register(host.Engine);
        host.LoadScene(GameScreen.Name);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePointerIsOverTheUIOnAButtonAndNotOverThePlayfield(bool paused)
    {
        if (paused)
        {
            PauseController.Pause();
        }

        host.Input.PointerMove(GameScreen.ScreenPoint((UIRect)screen.Button.Transform));
        host.Step();
        Assert.True(PauseController.IsUITouch);

        host.Input.PointerMove(GameScreen.Playfield);
        host.Step();
        Assert.False(PauseController.IsUITouch);
    }

    [Fact]
    public void WithoutACurrentDispatcherNothingIsATouchOfTheUI()
    {
        // The pointer still goes to the button, so the false result below can only come from the
        // missing dispatcher, not from where the pointer is.
        screen.Dispatcher.SceneObject.SetActive(false);
        host.Input.PointerMove(GameScreen.ScreenPoint((UIRect)screen.Button.Transform));
        host.Step();

        Assert.Null(UIInputDispatcher.Current);
        Assert.False(PauseController.IsUITouch);
    }
}
