/*
 * Follows the result from the round that earns it to the screen that shows it, using the real
 * scenes and the autopilot. A test enters a round by button or by loading its scene, PlayToResult
 * carries it to the result screen, and the texts, preferences and recorded reports are then
 * compared. Scene changes run behind an overlay scene, so the helpers wait for that to be unloaded
 * before they click or read. The static gamer service holds a recorder from the constructor until
 * Dispose.
 */
using Corvanta;
using Gatewheel.Audio;
using Gatewheel.Menus;
using Gatewheel.Results;
using Gatewheel.Scenes;
using Gatewheel.Tests.Round;
using Menuweave;
using Platform;
using Scenewright;

namespace Gatewheel.Tests.Results;

/// <summary>The real screens on the headless host: a mode chosen, a round played by the autopilot, the result screen.</summary>
public sealed class RoundToResultTests : IDisposable
{
    readonly RoundHost round = new(wholeGame: true);
    readonly RecordingGamer gamer = new();

    public RoundToResultTests()
    {
        GamerService.Current = gamer;
    }

    static string Text(string name) => SceneObject.Find(name)!.GetComponent<TextMesh>()!.Text;

    static ResultController Controller => SceneObject.Find("ResultController")!.GetComponent<ResultController>()!;

    [Fact]
    public void ANewRecordIsKeptInRecord1AndALowerSecondRoundLeavesIt()
    {
        round.Host.LoadScene(MenuScenes.Level);
        Click("easy");
        PlayToResult(9);

        Assert.Equal(("easy", "9", "9"), (Text("Mode"), Text("Score"), Text("Best")));
        Assert.Same(ResultSounds.Fanfare, Controller.Sound);
        Assert.Equal(9, Preferences.GetInt("Record1"));

        // The result screen's own button starts the next round, in the same mode as the one
        // before.
        Click("game");
        PlayToResult(4);

        Assert.Equal(("easy", "4", "9"), (Text("Mode"), Text("Score"), Text("Best")));
        Assert.Same(ResultSounds.TryAgain, Controller.Sound);
        Assert.Equal(9, Preferences.GetInt("Record1"));
        // The result key holds the latest round's score even when it is lower, while the record
        // keeps the 9.
        Assert.Equal(4, Preferences.GetInt("Result1"));
        Assert.Equal(["score Easy 9", "progress Easy25 9", "score Easy 4", "progress Easy25 4"], gamer.Reports);
    }

    [Fact]
    public void AnUnknownStoredModePlaysAsEasyAndTheResultScreenAgrees()
    {
        // Modes run from 0 to 3, so 7 is unknown. No mode button is clicked afterwards, which
        // leaves this value for the round to deal with.
        Preferences.SetInt("HowHard", 7);
        round.Host.LoadScene(MenuScenes.Level);
        SceneLoader.LoadScene(GameSceneBuilder.SceneName);
        PlayToResult(3);

        // The score has to be stored and read under the same mode: "easy" on the screen and the 3
        // in "Record1" show that both sides settled on mode 0.
        Assert.Equal(("easy", "3", "3"), (Text("Mode"), Text("Score"), Text("Best")));
        Assert.Equal(3, Preferences.GetInt("Record1"));
    }

    /// <summary>Waits for the round, lets the autopilot score <paramref name="points"/>, and waits for the result screen.</summary>
    void PlayToResult(int points)
    {
        Assert.True(round.Host.RunUntil(() => round.Host.ActiveSceneName == GameSceneBuilder.SceneName, 5f));
        AutopilotTests.Play(round, points);
        // The result scene can already be active while the overlay still covers it, so both
        // conditions must hold before a test reads or clicks.
        Assert.True(round.Host.RunUntil(() => round.Host.ActiveSceneName == MenuScenes.Result && !round.Host.Engine.Scenes.IsLoaded(SceneLoader.OverlaySceneName), 10f));
    }

    /// <summary>A click on the active screen's button of that target and the frames its press takes.</summary>
    void Click(string target)
    {
        // A scene change may still be under way, and its overlay has to be gone before the tap.
        Assert.True(round.Host.RunUntil(() => !round.Host.Engine.Scenes.IsLoaded(SceneLoader.OverlaySceneName), 10f));
        var buttons = new List<TouchButton>();
        foreach (var root in round.Host.Engine.Scenes.ActiveScene.RootObjects)
        {
            root.GetComponentsInChildren(buttons);
        }

        // Only the active scene is searched; a missing button fails with its name and the scene
        // instead of a null reference.
        var button = buttons.Find(b => b.Target == target) ?? throw new InvalidOperationException($"No button '{target}' on {round.Host.ActiveSceneName}.");
        round.Host.TapWorld(button.Transform.Position);
        round.Host.Run(0.5f);
    }

    public void Dispose()
    {
        GamerService.Current = null;
        round.Dispose();
    }
}
