/*
 * Checks what each menu screen's listener does with a selected target, mostly by calling
 * ButtonSelected directly, so that targets with no button on the screen can be tried too. A test
 * loads a scene through MenuHost, finds the scene's listener with ListenerOf, selects a target and
 * then looks at the active scene, the quit flag, the stored preferences or the calls noted by the
 * RecordingGamer. Other tests look at the buttons the screens place and at the scores they show.
 */
using Corvanta;
using Gatewheel.Art;
using Gatewheel.Menus;
using Gatewheel.Scenes;
using Menuweave;
using Platform;
using Scenewright;

namespace Gatewheel.Tests.Menus;

public sealed class MenuListenerTests : IDisposable
{
    /// <summary>
    /// Nothing and Quit are outcomes of TargetCases rather than scene names; being constants, they
    /// can serve as case labels in the switch that checks them.
    /// </summary>
    const string Nothing = "nothing";
    const string Quit = "quit";

    readonly MenuHost menus = new();
    readonly RecordingGamer gamer = new();

    public MenuListenerTests()
    {
        // The service is static, so a test that replaces it affects whatever runs next; xUnit
        // builds this class anew for each case, which puts a fresh recorder in place each time.
        GamerService.Current = gamer;
    }

    public void Dispose() => menus.Dispose();

    public static TheoryData<string, string, string> TargetCases() => new()
    {
        // The screen, the target selected on it, and what follows: a scene shown, a quit, a gamer screen, or nothing.
        { MenuScenes.Main, "game", MenuScenes.Level },
        { MenuScenes.Main, "options", MenuScenes.Options },
        { MenuScenes.Main, "ach", "achievements" },
        { MenuScenes.Main, "escape", Quit },
        { MenuScenes.Main, "inapp", Nothing },
        { MenuScenes.Main, "rate", Nothing },
        { MenuScenes.Main, "more", Nothing },
        { MenuScenes.Main, "main", Nothing },
        { MenuScenes.Main, "Game", Nothing },
        { MenuScenes.Main, "", Nothing },
        { MenuScenes.Level, "escape", MenuScenes.Main },
        { MenuScenes.Level, "main", MenuScenes.Main },
        { MenuScenes.Level, "easy", MenuScenes.Game },
        { MenuScenes.Level, "hard", MenuScenes.Game },
        { MenuScenes.Level, "hell", MenuScenes.Game },
        { MenuScenes.Level, "xxx", MenuScenes.Game },
        { MenuScenes.Level, "rush", Nothing },
        { MenuScenes.Level, "Easy", Nothing },
        { MenuScenes.Level, "game", Nothing },
        { MenuScenes.Options, "escape", MenuScenes.Main },
        { MenuScenes.Options, "main", MenuScenes.Main },
        { MenuScenes.Options, "game", Nothing },
        { MenuScenes.Result, "game", MenuScenes.Game },
        { MenuScenes.Result, "escape", MenuScenes.Main },
        { MenuScenes.Result, "main", MenuScenes.Main },
        { MenuScenes.Result, "scores", "leaderboards" },
        { MenuScenes.Result, "inapp", Nothing },
        { MenuScenes.Result, "rate", Nothing },
        { MenuScenes.Result, "more", Nothing },
        { MenuScenes.Result, "ach", Nothing },
    };

    [Theory]
    [MemberData(nameof(TargetCases))]
    public void EachScreensListenerActsOnItsTargets(string screen, string target, string outcome)
    {
        menus.Host.LoadScene(screen);

        // The result screen reports the round's score as it opens; only what the listener does counts here.
        gamer.Calls.Clear();
        ListenerOf(screen).ButtonSelected(target, 7);
        // Three seconds let a scene change finish before the active scene is read, and give an
        // unwanted one time to show up in the Nothing cases.
        menus.Host.Run(3f);

        var quit = menus.Host.Engine.Application.QuitRequested;
        var shown = menus.Active;
        switch (outcome)
        {
            case Nothing:
                Assert.Equal((screen, false), (shown, quit));
                Assert.Empty(gamer.Screens);
                break;
            case Quit:
                Assert.Equal((screen, true), (shown, quit));
                break;
            // These outcomes double as the entry expected in the recorder: "ach" on the main menu
            // must leave exactly "achievements" there, with the screen unchanged.
            case "achievements" or "leaderboards":
                Assert.Equal((screen, false), (shown, quit));
                Assert.Equal([outcome], gamer.Screens);
                break;
            // Any other outcome is the name of the scene that must be shown by now.
            default:
                Assert.Equal((outcome, false), (shown, quit));
                Assert.Empty(gamer.Screens);
                break;
        }
    }

    [Theory]
    [InlineData("easy", 0)]
    [InlineData("hard", 1)]
    [InlineData("hell", 2)]
    [InlineData("xxx", 3)]
    public void AModeIsStoredBeforeTheRoundIsAskedFor(string target, int howHard)
    {
        // No mode is stored as 9, so the check below passes only if the listener has written the
        // key itself.
        menus.Host.Engine.Preferences.SetInt(levelButtonListener.HowHardKey, 9);
        menus.Host.LoadScene(MenuScenes.Level);

        ListenerOf(MenuScenes.Level).ButtonSelected(target, 0);
        // No frame has run since the selection, so the mode must be stored within the call. The
        // round reads the key when it is built, and a later write would give it the old mode.
        Assert.Equal(howHard, Preferences.GetInt(levelButtonListener.HowHardKey));
        Assert.Equal(MenuScenes.Level, SceneLoader.PreviousScene);

        menus.RunUntilShown(MenuScenes.Game);
        // MenuHost reads the key as the round's scene loads: "hell" gives [2], and a single entry
        // shows that one round was built.
        Assert.Equal([howHard], menus.RoundsBuilt);
    }

    [Fact]
    public void WithoutAGamerServiceAchievementsAndLeaderboardsDoNothing()
    {
        GamerService.Current = null;
        menus.Host.LoadScene(MenuScenes.Main);
        ListenerOf(MenuScenes.Main).ButtonSelected("ach", 0);
        // The result screen reports its score as it opens, so loading it also covers that step
        // without a service.
        menus.Host.LoadScene(MenuScenes.Result);
        ListenerOf(MenuScenes.Result).ButtonSelected("scores", 0);
        menus.Host.Run(1f);

        Assert.Equal(MenuScenes.Result, menus.Active);
        Assert.Empty(gamer.Calls);
    }

    [Theory]
    [InlineData(MenuScenes.Main, false)]
    [InlineData(MenuScenes.Result, true)]
    public void OnlyTheMainMenuHidesAnInappButtonAsItStarts(string screen, bool visible)
    {
        // The scene's builder assigns both buttons while LoadScene runs, before the assertions
        // read them.
        TouchButton inapp = null!, play = null!;
        // A scene of its own is needed because the real screens place no "inapp" button. The
        // listener type is the one thing that differs between the two cases.
        menus.Host.Engine.Scenes.Register("shop test", _ =>
        {
            ButtonListener listener = screen == MenuScenes.Main ? MenuKit.Listener<mainButtonListener>() : MenuKit.Listener<resultButtonListener>();
            play = MenuKit.Button(listener, "game", "PLAY", new(0f, 2f, 0f), MenuPalette.Green, MenuKit.Swell);
            inapp = MenuKit.Button(listener, "inapp", "SHOP", new(0f, 0f, 0f), MenuPalette.Blue, MenuKit.Sink);
        });

        menus.Host.LoadScene("shop test");

        Assert.Equal(visible, inapp.SceneObject.ActiveSelf);
        // The other button stays active in both cases, so hiding is tied to the "inapp" target and
        // not to the whole menu.
        Assert.True(play.SceneObject.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void NoScreenPlacesAButtonThatDoesNothing(string screen)
    {
        menus.Host.LoadScene(screen);

        foreach (var button in menus.Buttons())
        {
            Assert.DoesNotContain(button.Target, (string[])["inapp", "rate", "more"]);
            Assert.NotNull(button.GetComponent<Collider>());
            // Buttons must share the very listener that ListenerOf finds, or the target cases
            // above would test a different object from the one clicks reach.
            Assert.Same(ListenerOf(screen), button.Listener);
        }
    }

    [Fact]
    public void EachModeButtonShowsThatModesBestScore()
    {
        for (var mode = 1; mode <= 4; mode++)
        {
            // Record keys count from 1 while stored modes count from 0, so "easy", mode 0, shows
            // Record1. The scores 11, 22, 33 and 44 all differ, so a label wired to the wrong mode
            // fails.
            menus.Host.Engine.Preferences.SetInt("Record" + mode, mode * 11);
        }

        menus.Host.LoadScene(MenuScenes.Level);

        string[] targets = ["easy", "hard", "hell", "xxx"];
        for (var i = 0; i < targets.Length; i++)
        {
            var best = menus.Button(targets[i]).background!.SceneObject.Transform.Find("Best")!.SceneObject.GetComponent<TextMesh>()!;
            // For "hell", i is 2 and the label must read "33".
            Assert.Equal(((i + 1) * 11).ToString(System.Globalization.CultureInfo.InvariantCulture), best.Text);
        }
    }

    public static TheoryData<string> Screens() => new(MenuHost.MenuScreens);

    /// <summary>
    /// Looks the listener up by its object's name, so the screen must be loaded first; the
    /// parameter only words the error.
    /// </summary>
    static ButtonListener ListenerOf(string screen) =>
        SceneObject.Find("Listener")?.GetComponent<ButtonListener>() ?? throw new InvalidOperationException($"{screen} has no listener.");
}
