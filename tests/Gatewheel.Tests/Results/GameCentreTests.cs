/*
 * Plays the game from its first scene without a window and checks what the launch and a round
 * leave behind. Each test loads the first scene and steps once, so that the launch has set up the
 * real gamer service, then reaches the later screens by clicking buttons by target name. The
 * outcome is read from the local game centre, the inventory, the preferences and the host's log.
 * All of it hangs on one RoundHost, which xUnit creates afresh for each test with the class
 * instance and which Dispose releases.
 */
using Corvanta;
using Corvanta.Economy;
using Corvanta.Gamer;
using Gatewheel.Menus;
using Gatewheel.Tests.Round;
using Platform;
using Platform.UI;
using Scenewright;

namespace Gatewheel.Tests.Results;

/// <summary>The game from its launch screen on the headless host, with its own gamer settings and the local game centre.</summary>
public sealed class GameCentreTests : IDisposable
{
    const string LeaderboardScreen = "GameCenterLeaderboards";
    const string AchievementScreen = "GameCenterAchievements";

    readonly RoundHost round = new(wholeGame: true);

    public GameCentreTests()
    {
        Host.Engine.Resources.AddFolder(Path.Combine(AppContext.BaseDirectory, "Resources"));
    }

    HeadlessHost Host => round.Host;

    LocalGameCenter Center => Host.Engine.System<LocalGameCenter>();

    public void Dispose() => round.Dispose();

    [Fact]
    public void A_round_s_score_and_progress_reach_the_local_game_centre_and_its_screens_open_from_the_menus()
    {
        Host.LoadScene(GameSetup.FirstScene);
        Host.Step();
        // No test double is assigned here, so the service under test is the one the launch itself
        // selected.
        Assert.IsType<SocialGameService>(GamerService.Current);
        RunUntilShown(MenuScenes.Main);
        Assert.True(Center.LocalPlayer!.IsAuthenticated);

        PlayEasyRound(9);

        Assert.Equal([9L], Center.BestScores(Leaderboards.Easy).Select(entry => entry.Score));
        // Nine of the 25 points the achievement asks for: 9 / 25 = 36 %.
        Assert.Equal(36.0, Center.Progress("Easy 25 points"), 3);
        // The first launch counts as one day played, a third of the three days wanted.
        Assert.Equal(100.0 / 3, Center.Progress("Played 3 days"), 3);
        Assert.Equal((1, 1), (GamerService.DaysPlayed, GamerService.GameStarts));

        Click("scores");
        // A score row joins rank, score, player and date; a mode's heading and the notice for an
        // empty board are rows with a single text.
        Assert.Equal(
            ["Easy", "1.|9|" + Center.LocalPlayer.UserName + "|2026-01-01", "Hard", "No scores yet.", "Hell", "No scores yet.", "Rush", "No scores yet."],
            Rows(LeaderboardScreen));
        Host.PressKey(Key.Escape);
        Host.Step();
        // The leaderboard lies over the result screen as a scene of its own, so closing it must
        // leave the result scene active and usable for the next click.
        Assert.False(Host.Engine.Scenes.IsLoaded(LeaderboardScreen));
        Assert.Equal(MenuScenes.Result, Host.ActiveSceneName);

        Click("main");
        RunUntilShown(MenuScenes.Main);
        Click("ach");
        // One day played gives 1/3, 1/10, 1/20 and 1/30 of the day goals, shown with at most one
        // decimal. The other modes stay at 0 % because only an easy round was played.
        Assert.Equal(
            ["Easy 25 points|36 %", "Hard 25 points|0 %", "Hell 25 points|0 %", "Rush 25 points|0 %",
             "Played 3 days|33.3 %", "Played 10 days|10 %", "Played 20 days|5 %", "Played 30 days|3.3 %"],
            Rows(AchievementScreen));

        // A fresh start has no inventory file yet and the local storage service reads no inventory: both are
        // expected, so they are plain lines.
        Assert.DoesNotContain(Host.Log, line => line.IsError);
        Assert.Contains(Host.Log, line => line.Text.StartsWith("Inventory.LoadState() - failed to load: Could not find file", StringComparison.Ordinal));
        Assert.Contains(Host.Log, line => line.Text == "Inventory.GetUserInventoryFromCloud() failed: Method not defined.");
    }

    [Fact]
    public void A_second_launch_screen_keeps_the_one_services_object_and_its_selection()
    {
        Host.LoadScene(GameSetup.FirstScene);
        Host.Step();
        var gamer = GamerService.Current;
        Assert.NotNull(gamer);

        Host.LoadScene(GameSetup.FirstScene);

        // The same object must survive the second load, and the login line must stand in the log
        // just once; a repeated login would add another.
        Assert.Same(gamer, GamerService.Current);
        Assert.Single(Host.Log, line => line.Text == "SocialGameService.Login() - Authenticate player!");
    }

    [Fact]
    public void A_fresh_start_logs_in_with_the_installation_id_binds_the_inventory_writes_its_file_and_reports_a_round()
    {
        Host.LoadScene(GameSetup.FirstScene);
        Host.Step();

        var id = Preferences.GetString("SSLocalUser");
        // The id is "ID" followed by exactly 22 digits; the inventory's id and its file name are
        // both checked against it.
        Assert.Matches("^ID[0-9]{22}$", id);
        Assert.Equal(id, Inventory.Current!.Id);
        Assert.True(new FileInfo(Path.Combine(Host.DataFolder, "Inventory" + id + ".dat")).Length > 0);
        Assert.Equal(10, Inventory.Current.GetCurrency("GEM"));
        Assert.Equal(
            ["LocalUser", "LocalUserService", "StorageService"],
            [Preferences.GetString("CVLMLaunchMethod"), Preferences.GetString("SocialServiceLogin"), Preferences.GetString("CloudServiceLogin")]);
        var chain = new[]
        {
            "Service LocalUserService selected.", "Service StorageService selected.", "Service SocialGameService selected.",
            "Login succeeded", "Inventory.Connect()", "Inventory.Setup(" + id + ")", "Inventory.SaveState(" + id + ")",
            "SocialGameService.Login() - Authenticate player!",
        };
        var lines = Host.Log.Select(line => line.Text).ToList();
        // Other log lines are filtered out and Distinct keeps the first occurrence of each, so
        // this compares the order in which the steps first happened and tolerates repeats. A
        // missing step fails too.
        Assert.Equal(chain, lines.Where(chain.Contains).Distinct());
        Assert.False(Inventory.Paused);

        RunUntilShown(MenuScenes.Main);
        PlayEasyRound(4);

        Assert.Equal([4L], Center.BestScores(Leaderboards.Easy).Select(entry => entry.Score));
        Assert.Contains(Host.Log, line => line.Text == "ServiceManager.UpdateInventory()");
    }

    /// <summary>The rows of the open overlay screen's list, the texts of each row's columns joined by "|".</summary>
    List<string> Rows(string screen)
    {
        // Single throws when the screen is not loaded or is loaded twice, so a click that opened
        // nothing fails here.
        var scene = Host.Engine.Scenes.LoadedScenes.Single(loaded => loaded.Name == screen);
        var rows = new List<string>();
        foreach (var root in scene.RootObjects)
        {
            // An object with a LayoutElement counts as a row, and the texts beneath it are its
            // columns in hierarchy order.
            foreach (var row in root.GetComponentsInChildren<LayoutElement>())
            {
                rows.Add(string.Join('|', row.SceneObject.GetComponentsInChildren<UIText>().Select(text => text.Text)));
            }
        }

        return rows;
    }

    /// <summary>From the main menu through the level screen into an easy round that scores <paramref name="points"/>, up to its result screen.</summary>
    void PlayEasyRound(int points)
    {
        Click("game");
        RunUntilShown(MenuScenes.Level);
        Click("easy");
        // The autopilot reads the round's bricks and controller from its first frame, so the game
        // scene has to be active before it starts.
        Assert.True(Host.RunUntil(() => Host.ActiveSceneName == MenuScenes.Game, 5f));
        // Once the points are scored the autopilot stops tapping and lets a brick miss, which ends
        // the round with exactly this score.
        AutopilotTests.Play(round, points);
        RunUntilShown(MenuScenes.Result);
    }

    void RunUntilShown(string scene) => round.RunUntilShown(scene);

    void Click(string target) => round.Click(target);
}
