/*
 * Tests the result screen alone, with no round played: the mode, result and record are written to
 * the preferences, the result scene is loaded, and the shown texts, chosen sound, stored record
 * and reports are checked. The mode in "HowHard" counts from 0 while the "Result" and "Record"
 * keys count from 1, so mode 2 uses "Result3" and "Record3". A RecordingGamer takes the place of
 * the static gamer service and keeps the reports as text. It must be in place before the scene
 * loads and is removed again in Dispose.
 */
using Corvanta;
using Gatewheel.Audio;
using Gatewheel.Menus;
using Gatewheel.Results;
using Gatewheel.Tests.Menus;
using Platform;

namespace Gatewheel.Tests.Results;

/// <summary>The result screen opened with a stored result and record, as the round leaves them.</summary>
public sealed class ResultControllerTests : IDisposable
{
    /// <summary>
    /// Marks a case in which no record key is stored at all, which differs from a stored record of
    /// 0.
    /// </summary>
    const int Missing = -1;

    readonly MenuHost menus = new();
    readonly RecordingGamer gamer = new();

    public ResultControllerTests()
    {
        GamerService.Current = gamer;
    }

    HeadlessHost Host => menus.Host;

    ResultController Controller => SceneObject.Find("ResultController")!.GetComponent<ResultController>()!;

    AudioPlayer Player => Controller.GetComponent<AudioPlayer>()!;

    static string Text(string name) => SceneObject.Find(name)!.GetComponent<TextMesh>()!.Text;

    [Theory]
    [InlineData(0, 12, 5, true, "easy", "Easy")]
    [InlineData(1, 7, 7, false, "hard", "Hard")]
    [InlineData(2, 3, 9, false, "hell", "Hell")]
    [InlineData(3, 15, Missing, true, "rush", "Rush")]
    [InlineData(3, 0, Missing, false, "rush", "Rush")]
    public void OnlyAStrictlyHigherScoreIsANewRecord(int howHard, int result, int record, bool newRecord, string name, string leaderboard)
    {
        var recordKey = "Record" + (howHard + 1);
        Preferences.SetInt("HowHard", howHard);
        Preferences.SetInt("Result" + (howHard + 1), result);
        if (record != Missing)
        {
            Preferences.SetInt(recordKey, record);
        }

        Host.LoadScene(MenuScenes.Result);

        // A missing record counts as 0 here: result 0 with no record gives a best of 0, not -1.
        var best = Math.Max(result, Math.Max(record, 0));
        Assert.Equal(name, Text("Mode"));
        Assert.Equal(result.ToString(), Text("Score"));
        Assert.Equal(best.ToString(), Text("Best"));
        Assert.Same(newRecord ? ResultSounds.Fanfare : ResultSounds.TryAgain, Controller.Sound);
        // A result of 0 does not beat an absent record, so in that case the key must stay absent.
        // The next check still holds there, as the best is 0 and an absent key reads as 0.
        Assert.Equal(newRecord || record != Missing, Preferences.HasKey(recordKey));
        Assert.Equal(best, Preferences.GetInt(recordKey));
        Assert.Equal([$"score {leaderboard} {result}", $"progress {leaderboard}25 {result}"], gamer.Reports);

        // The record is on disk at once, not only when the game closes.
        var saved = Path.Combine(Host.DataFolder, "preferences.json");
        Assert.Equal(newRecord || record != Missing, File.Exists(saved) && File.ReadAllText(saved).Contains($"\"{recordKey}\": {best}", StringComparison.Ordinal));
    }

    [Fact]
    public void TheSoundComesOnceAboutASecondAfterTheScreenOpens()
    {
        // "HowHard" is left unset and reads as 0, the easy mode; 4 points without a record earn
        // the fanfare, whose length is used below.
        Preferences.SetInt("Result1", 4);
        Host.LoadScene(MenuScenes.Result);

        // The two runs bracket the delay: silent at 0.95 seconds, playing at 1.05.
        Host.Run(0.95f);
        Assert.False(Player.IsPlaying);
        Host.Run(0.1f);
        Assert.True(Player.IsPlaying);

        // Waiting past the end of the sound by three seconds would catch a loop or a second start.
        Host.Run(ResultSounds.Fanfare.Length + 3f);
        Assert.False(Player.IsPlaying);
    }

    [Fact]
    public void EveryVisitReportsAgainAndARevisitIsNoNewRecord()
    {
        Preferences.SetInt("HowHard", 2);
        Preferences.SetInt("Result3", 21);

        Host.LoadScene(MenuScenes.Result);
        Assert.Same(ResultSounds.Fanfare, Controller.Sound);
        Host.LoadScene(MenuScenes.Main);
        Host.LoadScene(MenuScenes.Result);

        // The first visit stored 21 as the record, and an equal score is not higher, so the second
        // visit gets the other sound.
        Assert.Same(ResultSounds.TryAgain, Controller.Sound);
        Assert.Equal("21", Text("Best"));
        Assert.Equal(21, Preferences.GetInt("Record3"));
        Assert.Equal(["score Hell 21", "progress Hell25 21", "score Hell 21", "progress Hell25 21"], gamer.Reports);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(99)]
    public void AnUnknownModeShowsStoresReportsAndPlaysNothing(int howHard)
    {
        Preferences.SetInt("HowHard", howHard);
        // An easy result is stored on purpose: if the screen fell back to mode 0, the 8 would turn
        // up in the score, the record or the reports.
        Preferences.SetInt("Result1", 8);

        Host.LoadScene(MenuScenes.Result);
        Host.Run(2f);

        Assert.Equal(string.Empty, Text("Mode"));
        Assert.Equal("0", Text("Score"));
        Assert.Equal("0", Text("Best"));
        Assert.Null(Controller.Sound);
        Assert.False(Player.IsPlaying);
        Assert.Empty(gamer.Reports);
        Assert.False(Preferences.HasKey("Record1"));
        // The unknown mode is left in the preferences as it was, not replaced by a valid one.
        Assert.Equal(howHard, Preferences.GetInt("HowHard"));
    }

    public void Dispose()
    {
        // The service is static and would outlive this test, so the recorder must not be left in
        // it for the next one.
        GamerService.Current = null;
        menus.Dispose();
    }
}
