/*
 * Checks the local game centre's sign-in, its rules for scores and progress, and what it keeps in
 * its file, by running headless hosts on a temporary folder. Requests are answered through
 * callbacks in later frames, so tests collect the answers in a list and step the host before they
 * assert. Restart is played by opening a second host on the same folder after the first is
 * disposed, and old, damaged or foreign files are put in place before the host starts.
 */
namespace Platform.Tests.Services.GameCenter;

public sealed class LocalGameCenterTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "gatewheel-gc-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Deletes without checking, so the folder has to exist when a test ends; tests that do not
    /// create it themselves rely on the host's run to do so.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    string FilePath => Path.Combine(folder, LocalGameCenter.FileName);

    [Fact]
    public void The_player_is_the_system_user_and_is_answered_in_a_later_frame()
    {
        using var host = new HeadlessHost(folder);
        var center = Platform.GameCenter.Current;
        var player = center.LocalPlayer!;
        Assert.Equal(Environment.UserName, player.UserName);
        Assert.False(player.IsAuthenticated);

        var answers = new List<bool>();
        center.Authenticate(answers.Add);
        // The answer must come neither inside the call nor in the first step, only in the second.
        // SignedIn steps twice for this reason.
        Assert.Empty(answers);
        host.Step();
        Assert.Empty(answers);
        host.Step();

        Assert.Equal([true], answers);
        Assert.True(player.IsAuthenticated);
    }

    [Fact]
    public void With_sign_in_switched_off_authentication_and_reports_fail()
    {
        using var host = new HeadlessHost(folder);
        host.Engine.System<LocalGameCenter>().SignInAllowed = false;
        var center = Platform.GameCenter.Current;

        var answers = new List<bool>();
        center.Authenticate(answers.Add);
        center.ReportScore("Easy", 3, answers.Add);
        center.ReportProgress("Easy25", 50, answers.Add);
        host.Steps(2);

        // Each refused request still gets its answer, false, and the refused score must not leave
        // a board behind.
        Assert.Equal([false, false, false], answers);
        Assert.False(center.LocalPlayer!.IsAuthenticated);
        Assert.Empty(host.Engine.System<LocalGameCenter>().LeaderboardIds);
    }

    [Fact]
    public void Scores_progress_and_the_player_id_survive_a_restart()
    {
        string id;
        // The braces matter: the first host is disposed before the second opens the same folder,
        // so the second can know only what reached the file.
        using (var host = new HeadlessHost(folder))
        {
            var center = SignedIn(host);
            id = center.LocalPlayer!.Id;
            var answers = new List<bool>();
            center.ReportScore("Easy", 5, answers.Add);
            center.ReportScore("Easy", 12, answers.Add);
            center.ReportScore("Easy", 7, answers.Add);
            center.ReportScore("Rush", 30, answers.Add);
            center.ReportProgress("Easy25", 40, answers.Add);
            center.ReportProgress("Easy25", 30, answers.Add);
            center.ReportProgress("Day3", 250, answers.Add);
            host.Steps(2);
            // Reports that do not improve anything, such as 7 after 12 or 30 after 40, are still
            // answered true: the answer tells that the report was accepted, not that it was a
            // record.
            Assert.Equal([true, true, true, true, true, true, true], answers);
        }

        using (var host = new HeadlessHost(folder))
        {
            var center = host.Engine.System<LocalGameCenter>();
            Assert.Equal(id, center.LocalPlayer!.Id);
            // Of 5, 12 and 7 only 12 is left, as a board holds one entry per player.
            Assert.Equal([12L], center.BestScores("Easy").Select(entry => entry.Score));
            // The whole entry is compared, date included. This holds because the second host's
            // clock reads the same moment as the first's did when the score was reported.
            Assert.Equal(new LeaderboardEntry(30, Environment.UserName, host.Clock.Now, id), Assert.Single(center.BestScores("Rush")));
            Assert.Equal(["Easy", "Rush"], center.LeaderboardIds);
            // Progress never goes back, so 40 stays after 30; 250 is capped at 100, and an
            // achievement with no report reads 0.
            Assert.Equal(40, center.Progress("Easy25"));
            Assert.Equal(100, center.Progress("Day3"));
            Assert.Equal(0, center.Progress("Hell25"));
        }
    }

    [Fact]
    public void A_board_keeps_one_record_per_player_and_a_round_that_does_not_beat_it_changes_nothing()
    {
        using var host = new HeadlessHost(folder);
        var center = SignedIn(host);
        var answers = new List<bool>();
        center.ReportScore("Hard", 7, answers.Add);
        host.Steps(2);
        // The exact bytes after the first record, to be compared once the weaker reports are in.
        var kept = File.ReadAllBytes(FilePath);

        // With the clock a day on, a record wrongly replaced by the equal score 7 would carry a
        // new date and change the bytes.
        host.Clock.Now += TimeSpan.FromDays(1);
        foreach (var score in new long[] { 7, 0, 3 })
        {
            center.ReportScore("Hard", score, answers.Add);
        }

        host.Steps(2);
        Assert.Equal([true, true, true, true], answers);
        Assert.Equal(kept, File.ReadAllBytes(FilePath));

        center.ReportScore("Hard", 9, answers.Add);
        host.Steps(2);
        // Beating 7 with 9 replaces the entry together with its date, which is now the later day.
        Assert.Equal(new LeaderboardEntry(9, Environment.UserName, host.Clock.Now, center.LocalPlayer!.Id), Assert.Single(center.BestScores("Hard")));
    }

    [Fact]
    public void An_earlier_file_with_every_round_keeps_each_player_s_best_and_a_board_keeps_ten_players()
    {
        // Entries without a player id are the file's own player's: earlier builds kept every round of theirs.
        var others = string.Join(", ", Enumerable.Range(1, 11).Select(i => $"{{ \"Score\": {i * 2}, \"PlayerName\": \"p{i}\", \"Date\": \"2025-06-01T00:00:00\", \"PlayerId\": \"id{i}\" }}"));
        // The player's own rounds carry no PlayerId and include duplicates and zeros; they must
        // collapse into the single best, 13.
        var own = string.Join(", ", new[] { 1, 1, 13, 0, 0 }.Select(score => $"{{ \"Score\": {score}, \"PlayerName\": \"me\", \"Date\": \"2025-05-01T00:00:00\" }}"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, $"{{ \"PlayerId\": \"mine\", \"Leaderboards\": {{ \"Easy\": [ {own}, {others} ] }}, \"Achievements\": {{}} }}");

        using var host = new HeadlessHost(folder);
        var center = SignedIn(host);
        // The others score twice their number, 2 to 22, so 13 falls between id7 with 14 and id6
        // with 12. That makes twelve players, and the lowest two, id1 and id2, drop off.
        Assert.Equal(
            ["id11", "id10", "id9", "id8", "id7", "mine", "id6", "id5", "id4", "id3"],
            center.BestScores("Easy").Select(entry => entry.PlayerId));
        Assert.Equal(13, center.BestScores("Easy")[5].Score);

        // 23 beats the 22 of id11, so the player's entry moves from sixth to first instead of
        // being added as an eleventh.
        center.ReportScore("Easy", 23, _ => { });
        host.Steps(2);
        Assert.Equal(["mine", "id11", "id10"], center.BestScores("Easy").Take(3).Select(entry => entry.PlayerId));
        Assert.Equal(10, center.BestScores("Easy").Count);
    }

    [Theory]
    [InlineData("{ \"PlayerId\": \"abc\", \"Leaderboards\": { \"Easy\": [ ")]
    [InlineData("{ \"Leaderboards\": {}, \"Achievements\": {} }")]
    [InlineData("\0\0\0\0")]
    [InlineData("{ \"PlayerId\": null, \"Leaderboards\": {}, \"Achievements\": {} }")]
    [InlineData("{ \"PlayerId\": \"abc\", \"Leaderboards\": { \"Easy\": null }, \"Achievements\": {} }")]
    [InlineData("{ \"PlayerId\": \"abc\", \"Leaderboards\": { \"Easy\": [null] }, \"Achievements\": {} }")]
    [InlineData("{ \"PlayerId\": \"abc\", \"Leaderboards\": {}, \"Achievements\": { \"Easy25\": \"NaN\" } }")]
    [InlineData("{ \"PlayerId\": \"abc\", \"Leaderboards\": {}, \"Achievements\": { \"Easy25\": 1e400 } }")]
    public void A_damaged_file_is_kept_aside_and_logged_and_a_new_one_begins(string damaged)
    {
        Directory.CreateDirectory(folder);
        // The cases cover text that is cut off or not JSON, a missing or null player id, null
        // where a board or an entry belongs, and progress that is not a finite number.
        File.WriteAllText(FilePath, damaged);

        using var host = new HeadlessHost(folder);
        var center = SignedIn(host);
        var answers = new List<bool>();
        center.ReportScore("Easy", 9, answers.Add);
        center.ReportProgress("Easy25", 50, answers.Add);
        host.Steps(2);

        Assert.Equal([true, true], answers);
        // A single error line is allowed: the damage is reported once, and the later saves must
        // succeed quietly.
        Assert.Single(host.Log, line => line.IsError);

        var aside = Path.Combine(folder, "gamecenter.damaged-1.json");
        // The damaged content must survive unchanged under the new name, so that nothing of the
        // player's is lost.
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Contains(host.Log, line => line.IsError && line.Text.StartsWith($"The game centre file {FilePath} is damaged (", StringComparison.Ordinal)
            && line.Text.EndsWith($"it is kept as {aside} and a new one begins.", StringComparison.Ordinal));
        Assert.Equal([9L], center.BestScores("Easy").Select(entry => entry.Score));
        // The replacement file must hold the id the player has in this run, or the next start
        // would see someone else.
        Assert.Contains(center.LocalPlayer!.Id, File.ReadAllText(FilePath), StringComparison.Ordinal);
    }

    [Fact]
    public void A_pipe_in_place_of_the_file_is_left_alone_and_this_run_keeps_no_scores()
    {
        Directory.CreateDirectory(folder);
        // Opening a named pipe that nobody writes to can block, so the file's kind has to be found
        // out before it is read.
        Platform.Tests.Core.ForeignFile.Pipe(FilePath);

        using var host = new HeadlessHost(folder);
        var center = SignedIn(host);
        var answers = new List<bool>();
        center.ReportScore("Easy", 9, answers.Add);
        host.Steps(2);

        // Sign-in still works, but a score that cannot be stored is answered false.
        Assert.Equal([false], answers);
        Assert.Contains(host.Log, line => line.IsError && line.Text.StartsWith($"The game centre file {FilePath} cannot be read (it is not a regular file", StringComparison.Ordinal));
        // The pattern would also match a "gamecenter.damaged-1.json", so this shows that the pipe
        // was neither moved aside nor joined by a new file.
        Assert.Equal([LocalGameCenter.FileName], Directory.GetFileSystemEntries(folder, "gamecenter*").Select(Path.GetFileName));
    }

    static LocalGameCenter SignedIn(HeadlessHost host)
    {
        // Returns the centre only after two steps, when the sign-in has been answered; a score
        // reported earlier could be refused.
        var center = host.Engine.System<LocalGameCenter>();
        center.Authenticate(_ => { });
        host.Steps(2);
        return center;
    }
}
