/*
 * Prepares a data folder by hand, starts the game on it through RunningGame, ends it with a TERM
 * signal and then checks the exit code, the log and what is left on disk. The order matters: the
 * odd files must be in place before the process starts, and the files are inspected only after it
 * has ended. Small helpers call mkfifo and stat to make a pipe and to ask what kind of file a path
 * is.
 */
using System.Diagnostics;
using Platform;

namespace Gatewheel.Tests.Processes;

/// <summary>The built game started on a data folder that holds what no run of it wrote.</summary>
public sealed class DataFolderProcessTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "gatewheel-data-process-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder is made here because the tests put files in it before RunningGame exists.
    /// </summary>
    public DataFolderProcessTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// Runs after the test's own using has ended the game, so no process still writes to the
    /// folder.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [ProcessFact]
    public void Pipes_in_place_of_the_crash_note_and_the_window_placement_are_a_log_line_each_and_the_game_starts()
    {
        var note = Path.Combine(folder, CrashReport.NoteFileName);
        var placement = Path.Combine(folder, WindowPlacement.FileName);
        Pipe(note);
        Pipe(placement);
        using var game = new RunningGame(folder);

        // Opening a pipe for reading normally blocks until a writer comes, and none does here. A
        // start that hung on one would never reach this line, and the wait would give up after 60
        // seconds.
        game.WaitForLog("Options: ");
        game.Signal("TERM");

        Assert.Equal(0, game.WaitForExit());
        Assert.Contains($"error: The previous run left a crash note that cannot be read ({note}: it is not a regular file", game.Log, StringComparison.Ordinal);
        Assert.Contains($"error: The window placement in {placement} cannot be read (it is not a regular file", game.Log, StringComparison.Ordinal);
        // Checked after the exit, so this also shows that quitting did not replace the placement
        // pipe with a regular file.
        Assert.All([note, placement], path => Assert.Equal("fifo", KindOf(path)));
    }

    [ProcessFact]
    public void A_lone_surrogate_in_the_preferences_is_a_dropped_value_and_the_game_keeps_the_others()
    {
        // In a raw string the backslash stays, so the file holds the JSON escape of a high
        // surrogate without its low half, not the character itself.
        const string content = """{"ints":{"Record1":5},"strings":{"Name":"\ud800"}}""";
        File.WriteAllText(Path.Combine(folder, "preferences.json"), content);
        using var game = new RunningGame(folder);

        game.WaitForLog("Options: ");
        game.Signal("TERM");

        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("holds values that are not valid (strings.Name)", game.Log, StringComparison.Ordinal);
        // The space after the colon is not in the content written above, so a match shows that the
        // game has rewritten the file.
        Assert.Contains("\"Record1\": 5", game.Preferences, StringComparison.Ordinal);
        Assert.DoesNotContain("\"Name\"", game.Preferences, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllText(Path.Combine(folder, "preferences.damaged-1.json")));
    }

    static string KindOf(string path)
    {
        var start = new ProcessStartInfo("stat") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in new[] { "-c", "%F", path })
        {
            start.ArgumentList.Add(argument);
        }

        using var stat = Process.Start(start)!;
        // Read to the end before waiting, so that stat cannot block on a full output pipe.
        var kind = stat.StandardOutput.ReadToEnd().Trim();
        stat.WaitForExit();
        return kind;
    }

    static void Pipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
