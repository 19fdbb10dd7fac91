/*
 * Plays the menus with mouse clicks and the Escape key on a headless host and checks which scene
 * each input leads to. MenuHost supplies the host, the clicks and a plain round scene that notes
 * the stored mode. One test walks from the launch screen through the four modes and out; the other
 * covers Escape on the options and mode screens.
 */
using Gatewheel.Menus;
using Platform;
using Scenewright;

namespace Gatewheel.Tests.Menus;

public sealed class MenuFlowTests
{
    [Fact]
    public void ClicksLeadFromTheLaunchScreenThroughEveryModeAndTheBackKeyQuitsFromTheMainMenu()
    {
        using var menus = new MenuHost();
        var host = menus.Host;
        host.LoadScene(GameSetup.FirstScene);

        // The launch screen must still be up after 4.5 seconds; RunUntilShown then allows 10 more
        // for the main menu.
        host.Run(4.5f);
        Assert.Equal(MenuScenes.Launch, menus.Active);
        menus.RunUntilShown(MenuScenes.Main);

        menus.Click("game");
        menus.RunUntilShown(MenuScenes.Level);

        (string Target, int Mode)[] modes = [("easy", 0), ("hard", 1), ("hell", 2), ("xxx", 3)];
        foreach (var (target, mode) in modes)
        {
            menus.Click(target);
            menus.RunUntilShown(MenuScenes.Game);
            Assert.Equal(mode, menus.RoundsBuilt[^1]);

            // The way the round's pause dialog leaves it.
            SceneLoader.LoadScene(MenuScenes.Level);
            menus.RunUntilShown(MenuScenes.Level);
        }

        Assert.Equal([0, 1, 2, 3], menus.RoundsBuilt);

        host.PressKey(Key.Escape);
        menus.RunUntilShown(MenuScenes.Main);
        // The first Escape only leaves the mode screen; the second, on the main menu, asks to
        // quit.
        Assert.False(host.Engine.Application.QuitRequested);

        host.PressKey(Key.Escape);
        Assert.True(host.Engine.Application.QuitRequested);
    }

    [Theory]
    [InlineData("options", MenuScenes.Options)]
    [InlineData("game", MenuScenes.Level)]
    public void TheBackKeyLeadsBackToTheMainMenu(string target, string screen)
    {
        using var menus = new MenuHost();
        menus.Host.LoadScene(MenuScenes.Main);

        menus.Click(target);
        menus.RunUntilShown(screen);
        menus.Host.PressKey(Key.Escape);
        menus.RunUntilShown(MenuScenes.Main);

        Assert.False(menus.Host.Engine.Application.QuitRequested);
    }
}
