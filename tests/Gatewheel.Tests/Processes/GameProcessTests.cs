/*
 * Drives the built game from outside: RunningGame starts it, taps its buttons, sends signals and
 * exposes its log, preferences, output streams and exit code, which the tests compare with
 * expected text. Tests with several cases run them through SideBySide, so each case needs a data
 * folder of its own below the shared random one. Faults inside the game are planted by
 * StartupHook, which is switched on by environment variables. Files written at quitting are read
 * only after WaitForExit has returned.
 */
using System.Collections.Concurrent;
using Gatewheel.CommandLine;
using Gatewheel.Menus;
using Platform;

namespace Gatewheel.Tests.Processes;

/// <summary>The built game as a process: how it ends on a signal or a crash, its window and its command line.</summary>
public sealed class GameProcessTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "gatewheel-process-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// No constructor makes the folder, only a test body or RunningGame does, so it may not exist
    /// here.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [ProcessFact]
    public void A_quit_signal_ends_the_game_as_closing_its_window_does()
    {
        // The cases may run on different threads. Each takes a subfolder named after its signal,
        // so no two games share a log or preferences.
        SideBySide(["TERM", "INT", "HUP"], signal =>
        {
            using var game = new RunningGame(Path.Combine(folder, signal));
            game.ChooseEasyMode();
            RunningGame.WaitForTheRound();

            game.Signal(signal);

            Assert.Equal(0, game.WaitForExit());
            var log = game.Log.Split('\n');
            Assert.StartsWith("Gatewheel ", log[0], StringComparison.Ordinal);
            // The log is split into lines, so this must match a whole line, not a part of one.
            Assert.Contains($"Quit on SIG{signal}", log);
            Assert.Contains(log, line => line.StartsWith("Renderer: ", StringComparison.Ordinal) && !line.Contains("unknown", StringComparison.Ordinal));
            Assert.Contains($"Data folder: {game.DataFolder}", log);

            // The round's start is stored at quitting only: the scene change saved the choice before it.
            Assert.Contains("\"HowHard\": 0", game.Preferences, StringComparison.Ordinal);
            Assert.Contains("\"RandomAdd\": 1", game.Preferences, StringComparison.Ordinal);
            Assert.True(File.Exists(Path.Combine(game.DataFolder, WindowPlacement.FileName)));
        });
    }

    [ProcessFact]
    public void A_first_start_with_an_empty_data_folder_writes_no_error_or_warning_line()
    {
        using var game = new RunningGame(folder);
        // Start-up has to get as far as the login before the taps begin, so that its messages are
        // covered by the checks below.
        game.WaitForLog("SocialGameService.Login() - Succesfully authenticated!");
        game.ChooseEasyMode();
        RunningGame.WaitForTheRound();
        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit());

        // No inventory file yet and a storage service that reads no inventory are expected: plain lines.
        var log = game.Log.Split('\n');
        Assert.Contains(log, line => line.StartsWith("Inventory.LoadState() - failed to load: Could not find file", StringComparison.Ordinal));
        Assert.DoesNotContain(log, line => line.StartsWith("error: ", StringComparison.Ordinal));
        Assert.DoesNotContain("error: ", game.StandardError, StringComparison.Ordinal);
        Assert.DoesNotContain("WARNING", game.StandardOutput, StringComparison.Ordinal);
        Assert.DoesNotContain("WARNING", game.StandardError, StringComparison.Ordinal);
    }

    [ProcessFact]
    public void A_second_signal_ends_a_slow_quit_at_once()
    {
        // The runtime loads this test assembly into the game and calls StartupHook.Initialize
        // before the game's entry point. The value "slow-quit" adds a component that sleeps for 30
        // seconds when the application quits.
        using var game = new RunningGame(folder, new Dictionary<string, string>
        {
            ["DOTNET_STARTUP_HOOKS"] = typeof(GameProcessTests).Assembly.Location,
            [StartupHook.Variable] = "slow-quit",
        });
        game.WaitForLog("Options: ");
        var watch = System.Diagnostics.Stopwatch.StartNew();

        game.Signal("TERM");
        // The second signal must come after the game has taken up the first, or it would not test
        // a quit already under way.
        game.WaitForLog("Quit on SIGTERM");
        game.Signal("TERM");

        // 128 plus signal number 15, SIGTERM, gives 143, the usual exit code of a process ended by
        // that signal.
        Assert.Equal(128 + 15, game.WaitForExit());
        // The limit lies below the 30 seconds of the sleeping component, so a quit that waited for
        // it would fail here. The watch started before the first signal.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), $"The game took {watch.Elapsed} to end.");
    }

    [ProcessFact]
    public void An_unhandled_exception_leaves_a_crash_report_and_the_saved_preferences_and_the_next_start_notes_it()
    {
        // Where is both the value the hook reads and the subfolder's name; Thread is the wording
        // expected in the log and in the exception's message.
        SideBySide([(Where: "main", Thread: "the main thread"), (Where: "worker", Thread: "a worker thread")], fault =>
        {
            var data = Path.Combine(folder, fault.Where);
            // A block rather than a using declaration: the crashed game must be disposed of before
            // the next one starts on the same folder.
            using (var game = new RunningGame(data, new Dictionary<string, string>
            {
                ["DOTNET_STARTUP_HOOKS"] = typeof(GameProcessTests).Assembly.Location,
                [StartupHook.Variable] = fault.Where,
            }))
            {
                // Choosing the mode leads to the game scene, whose loading sets off the fault, so
                // no signal is sent. The process may die during this call; the wait looks at the
                // stored choice before it looks for an exit, so that alone does not fail it.
                game.ChooseEasyMode();

                Assert.Equal(ProcessGuard.CrashExitCode, game.WaitForExit());
                Assert.Contains($"Crash: unhandled exception on {fault.Thread}, in scene \"{MenuScenes.Game}\" at frame ", game.Log, StringComparison.Ordinal);
                Assert.Contains($"System.InvalidOperationException: A fault on {fault.Thread}", game.Log, StringComparison.Ordinal);
                Assert.Contains("at StartupHook", game.Log, StringComparison.Ordinal);
                Assert.Contains($"the crash report is in {game.LogPath}", game.StandardError, StringComparison.Ordinal);
                // This value is otherwise stored at quitting, so finding it shows that the crash
                // path saves the preferences too.
                Assert.Contains("\"RandomAdd\": 1", game.Preferences, StringComparison.Ordinal);
            }

            using (var next = new RunningGame(data))
            {
                // The second start has moved the crashed run's log aside, so the note points to
                // the previous log, not the current one.
                next.WaitForLog($"The previous run crashed (System.InvalidOperationException: A fault on {fault.Thread}); its log is {Path.Combine(data, "gatewheel.prev.log")}");
                next.Signal("TERM");
                Assert.Equal(0, next.WaitForExit());
                Assert.DoesNotContain("The previous run crashed", File.ReadAllText(next.LogPath).Replace(next.Log, "", StringComparison.Ordinal), StringComparison.Ordinal);
            }
        });
    }

    [ProcessFact]
    public void The_window_comes_back_as_it_was_left_on_a_monitor_that_exists()
    {
        // The virtual display is 1280x1024. The first placement lies outside it, so the window
        // keeps its size and is centred: (1280 - 500) / 2 = 390 and (1024 - 900) / 2 = 62. The
        // others fit and keep their position; there the remembered fullscreen flag holds unless an
        // option overrides it, and the overridden flag is what gets stored. The windowed rectangle
        // survives fullscreen.
        var cases = new[]
        {
            (Remembered: new WindowPlacement(3000, 2000, 500, 900, false), Options: Array.Empty<string>(), Expected: new WindowPlacement(390, 62, 500, 900, false), Header: "Window: 500x900 at (390, 62)"),
            (Remembered: new WindowPlacement(100, 40, 500, 900, true), Options: [], Expected: new WindowPlacement(100, 40, 500, 900, true), Header: "Window: fullscreen on a 1280x1024 monitor (windowed 500x900 at (100, 40))"),
            (Remembered: new WindowPlacement(100, 40, 500, 900, true), Options: ["--windowed"], Expected: new WindowPlacement(100, 40, 500, 900, false), Header: "Window: 500x900 at (100, 40)"),
            (Remembered: new WindowPlacement(100, 40, 500, 900, false), Options: ["--fullscreen"], Expected: new WindowPlacement(100, 40, 500, 900, true), Header: "Options: --data-dir"),
        };
        SideBySide(cases, test =>
        {
            // A random name, since several cases remember the same placement and offer no unique
            // key.
            var data = Path.Combine(folder, Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(data);
            var path = Path.Combine(data, WindowPlacement.FileName);
            File.WriteAllText(path, System.Text.Json.JsonSerializer.Serialize(test.Remembered));
            using var game = new RunningGame(data, null, test.Options);
            // Waiting for the case's own header line checks how the game started before the signal
            // ends it.
            game.WaitForLog(test.Header);

            game.Signal("TERM");

            Assert.True(game.WaitForExit() == 0, game.StandardError);
            // The file written above must now hold the expected placement; comparing parsed values
            // leaves its formatting free.
            Assert.Equal(test.Expected, System.Text.Json.JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(path)));
        });
    }

    /// <summary>
    /// Runs the cases at once, each game on a display of its own. The test's own thread takes part and the
    /// test ends on it: the window tests that follow need the thread that holds the window.
    /// </summary>
    static void SideBySide<T>(IEnumerable<T> cases, Action<T> test) =>
        Parallel.ForEach(Partitioner.Create(cases, EnumerablePartitionerOptions.NoBuffering), test);

    [ProcessFact]
    public void A_wrong_command_line_opens_no_window_and_exits_with_code_2()
    {
        // The option is misspelt on purpose, with one "l", so that the parser rejects it.
        using var game = new RunningGame(folder, null, "--fulscreen");

        Assert.Equal(GameCommandLine.UsageExitCode, game.WaitForExit());
        Assert.Contains("Unrecognized command or argument '--fulscreen'", game.StandardError, StringComparison.Ordinal);
        Assert.Contains("Usage:", game.StandardError, StringComparison.Ordinal);
        // RunningGame has made the folder, so a missing log means that the game ended before it
        // opened one.
        Assert.False(File.Exists(game.LogPath));
    }
}
