using Corvanta;
using Corvanta.Store;
using Gatewheel.Menus;
using Gatewheel.Tests.Round;
using Platform;
using Scenewright;

namespace Gatewheel.Tests.Reliability;

/// <summary>
/// The whole game on the headless host for many rounds: every mode in turn, every screen, dialog and panel
/// visited again and again. Each round's result and record are checked, and after the run the engine holds
/// what it held after the first visit of everything, and the managed heap is back where it was.
/// </summary>
public sealed class SoakTests : IDisposable
{
    /// <summary>Rounds of a plain <c>dotnet test</c>; set the variable to soak longer (5,000 for the full soak).</summary>
    const string RoundsVariable = "GATEWHEEL_SOAK_ROUNDS";
    const int DefaultRounds = 60;

    // The screens, dialogs and panels are visited on the first round, on every round that is a multiple of
    // this and on the last; after each visit the engine is measured against the first.
    const int VisitEvery = 20;

    // Whatever the runtime keeps for itself between two full collections; what the game leaks over many rounds is far more.
    const long HeapAllowance = 2 << 20;

    static readonly (string Target, string Name)[] Modes = [("easy", "easy"), ("hard", "hard"), ("hell", "hell"), ("xxx", "rush")];

    readonly RoundHost round = new(wholeGame: true);

    public SoakTests()
    {
        Host.Engine.Resources.AddFolder(Path.Combine(AppContext.BaseDirectory, "Resources"));
    }

    HeadlessHost Host => round.Host;

    public void Dispose() => round.Dispose();

    [Fact]
    public void Many_rounds_over_every_screen_keep_every_result_and_record_and_come_back_to_the_first_census()
    {
        var rounds = int.TryParse(Environment.GetEnvironmentVariable(RoundsVariable), out var asked) ? asked : DefaultRounds;
        Host.LoadScene(GameSetup.FirstScene);
        RunUntilShown(MenuScenes.Main);

        var records = new int[Modes.Length];
        (EngineCensus Census, string Scenes, long Heap, int LogLines)? baseline = null;
        for (var i = 0; i < rounds; i++)
        {
            var visit = i % VisitEvery == 0 || i == rounds - 1;
            var mode = i % Modes.Length;
            var points = 1 + (i * 7 % 6);
            Click("game");
            RunUntilShown(MenuScenes.Level);
            Click(Modes[mode].Target);
            Assert.True(Host.RunUntil(() => Host.ActiveSceneName == MenuScenes.Game, 5f));
            if (visit)
            {
                PauseAndResume();
            }

            AutopilotTests.Play(round, points);
            RunUntilShown(MenuScenes.Result);

            records[mode] = Math.Max(records[mode], points);
            Assert.Equal((Modes[mode].Name, points.ToString(), records[mode].ToString()), (Text("Mode"), Text("Score"), Text("Best")));
            Assert.Equal((points, records[mode]), (Preferences.GetInt("Result" + (mode + 1)), Preferences.GetInt("Record" + (mode + 1))));
            if (visit)
            {
                OpenAndClose("scores", "GameCenterLeaderboards");
            }

            Click("main");
            RunUntilShown(MenuScenes.Main);
            if (visit)
            {
                VisitMainScreenExtras();
                var now = Measure();
                baseline ??= now;
                Assert.Equal((baseline.Value.Census, baseline.Value.Scenes), (now.Census, now.Scenes));
                var logGrowth = LogBytes(baseline.Value.LogLines);
                Assert.True(now.Heap <= baseline.Value.Heap + logGrowth + HeapAllowance, $"after {i + 1} rounds the heap grew from {baseline.Value.Heap} to {now.Heap} bytes ({logGrowth} of them log lines)");
            }
        }

        Assert.DoesNotContain(Host.Log, line => line.IsError);
    }

    /// <summary>The options, achievement and store screens, then every dialog and account panel, each opened and closed.</summary>
    void VisitMainScreenExtras()
    {
        Click("options");
        RunUntilShown(MenuScenes.Options);
        Host.PressKey(Key.Escape);
        RunUntilShown(MenuScenes.Main);
        OpenAndClose("ach", "GameCenterAchievements");
        PurchasePanel.Show(null, null, null);
        RunUntilShown(PurchasePanel.SceneName);
        Host.PressKey(Key.Escape);
        RunUntilShown(MenuScenes.Main);

        (string Scene, Action Show, Action? Close)[] panels =
        [
            (GSLoginPanel.OverlaySceneName, GSLoginPanel.Show, () => GSLoginPanel.Instance!.Close()),
            (GSSignupPanel.OverlaySceneName, () => GSSignupPanel.Show("PLAYER SIGNUP", null), null),
            (GSResetPassword.OverlaySceneName, () => GSResetPassword.Show(null), null),
            (GSSecurityPanel.OverlaySceneName, () => GSSecurityPanel.Show(4, (_, _) => { }), null),
            (GSTextPanel.OverlaySceneName, () => GSTextPanel.Show("TERMS", "Play fair.", null), null),
            (MessageDialog.OverlaySceneName, () => MessageDialog.Show(null, "QUIT", "Leave the game?", ["Yes", "No"], null), null),
            (WaitPanel.OverlaySceneName, WaitPanel.Show, null),
        ];
        foreach (var (scene, show, close) in panels)
        {
            show();
            Host.Run(1f);
            Assert.True(Host.Engine.Scenes.IsLoaded(scene), scene + " did not open");
            if (close is null)
            {
                Host.PressKey(Key.Escape);
            }
            else
            {
                close();
            }

            Assert.True(Host.RunUntil(() => !Host.Engine.Scenes.IsLoaded(scene), 5f), scene + " did not close");
        }

        Corvanta.NotifyPanel.Show("soak", "A notice", NotifyPosition.Top, null, null);
        Host.Step();
        Assert.True(Host.Engine.Scenes.IsLoaded(Corvanta.NotifyPanel.OverlaySceneName));
        Assert.True(Host.RunUntil(() => !Host.Engine.Scenes.IsLoaded(Corvanta.NotifyPanel.OverlaySceneName), 20f), "the notice stayed");
    }

    void PauseAndResume()
    {
        round.Controller.PauseButton();
        Host.Run(1f);
        Assert.True(MessageBox.IsOpen);
        Host.PressKey(Key.Escape);
        Host.Run(1f);
        Assert.False(PauseController.Paused);
    }

    void OpenAndClose(string target, string screen)
    {
        Click(target);
        Assert.True(Host.Engine.Scenes.IsLoaded(screen), screen + " did not open");
        Host.PressKey(Key.Escape);
        Host.Step();
        Assert.False(Host.Engine.Scenes.IsLoaded(screen), screen + " did not close");
    }

    (EngineCensus Census, string Scenes, long Heap, int LogLines) Measure()
    {
        Host.Steps(2);
        var scenes = string.Join(", ", Host.Engine.Scenes.LoadedScenes.Select(scene => scene.Name));
        return (Host.Engine.Census(), scenes, GC.GetTotalMemory(forceFullCollection: true), Host.Log.Count);
    }

    /// <summary>What the log lines kept in memory since line <paramref name="from"/> take: their texts and their list slots.</summary>
    long LogBytes(int from)
    {
        long bytes = 0;
        for (var i = from; i < Host.Log.Count; i++)
        {
            bytes += 64 + (2L * Host.Log[i].Text.Length);
        }

        return bytes + (16L * Host.Log.Count);
    }

    static string Text(string name) => SceneObject.Find(name)!.GetComponent<TextMesh>()!.Text;

    void RunUntilShown(string scene) => round.RunUntilShown(scene);

    void Click(string target) => round.Click(target);
}
