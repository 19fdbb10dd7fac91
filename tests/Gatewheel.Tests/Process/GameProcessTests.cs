/*
 * Starts the built game through RunningGame and judges it from outside: by its exit code, its log,
 * its standard error and the files in its data folder. Tests with several cases start one task per
 * case and await them together, so every case needs a data folder of its own under the shared
 * root. A game is normally driven to a known point, ended by a signal or a fault, and only then
 * are its files checked, because some of them are written while it quits.
 */
using Platform;

namespace Gatewheel.Tests.Process;

/// <summary>The built game as a process: how it ends on a signal or a crash, its window and its command line.</summary>
public sealed class GameProcessTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the Guid gives each test its own
    /// root folder.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "gatewheel-process-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Nothing here creates the root itself; it exists only once a case has made its data
        // folder.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [ProcessFact]
    public async Task A_quit_signal_ends_the_game_as_closing_its_window_does()
    {
        // The three signals run side by side, each game on a display of its own.
        await Task.WhenAll(new[] { "TERM", "INT", "HUP" }.Select(signal => Task.Run(() =>
        {
            // The signal's name doubles as the folder name, which keeps the three games' logs and
            // preferences apart.
            using var game = new RunningGame(Path.Combine(folder, signal));
            game.ChooseEasyMode();
            RunningGame.WaitForTheRound();

            game.Signal(signal);

            Assert.Equal(0, game.WaitForExit());
            var log = game.Log.Split('\n');
            Assert.StartsWith("Gatewheel ", log[0], StringComparison.Ordinal);
            Assert.Contains($"Quit on SIG{signal}", log);
            Assert.Contains(log, line => line.StartsWith("Renderer: ", StringComparison.Ordinal) && !line.Contains("unknown", StringComparison.Ordinal));
            Assert.Contains($"Data folder: {game.DataFolder}", log);

            // The round's start is stored at quitting only: the scene change saved the choice before it.
            Assert.Contains("\"HowHard\": 0", game.Preferences, StringComparison.Ordinal);
            Assert.Contains("\"RandomAdd\": 1", game.Preferences, StringComparison.Ordinal);
            Assert.True(File.Exists(Path.Combine(game.DataFolder, WindowPlacement.FileName)));
        })));
    }

    [ProcessFact]
    public async Task An_unhandled_exception_leaves_a_crash_report_and_the_saved_preferences_and_the_next_start_notes_it()
    {
        // The first item is the value the startup hook reads and also the folder name; the second
        // is the wording expected in the log.
        await Task.WhenAll(new[] { ("main", "the main thread"), ("worker", "a worker thread") }.Select(fault => Task.Run(() =>
        {
            var data = Path.Combine(folder, fault.Item1);
            // The block ends the first run and its display before the second run starts on the
            // same data folder.
            using (var game = new RunningGame(data, new Dictionary<string, string>
            {
                ["DOTNET_STARTUP_HOOKS"] = typeof(GameProcessTests).Assembly.Location,
                [StartupHook.Variable] = fault.Item1,
            }))
            {
                // Choosing the mode leads into the game scene, and loading that scene is what sets
                // off the hook's fault.
                game.ChooseEasyMode();

                Assert.Equal(ProcessGuard.CrashExitCode, game.WaitForExit());
                Assert.Contains($"Crash: unhandled exception on {fault.Item2}, in scene \"{MenuScenes.Game}\" at frame ", game.Log, StringComparison.Ordinal);
                Assert.Contains($"System.InvalidOperationException: A fault on {fault.Item2}", game.Log, StringComparison.Ordinal);
                Assert.Contains("at StartupHook", game.Log, StringComparison.Ordinal);
                Assert.Contains($"the crash report is in {game.LogPath}", game.StandardError, StringComparison.Ordinal);
                Assert.Contains("\"RandomAdd\": 1", game.Preferences, StringComparison.Ordinal);
            }

            using (var next = new RunningGame(data))
            {
                // The second start has no hook, so it runs normally. It must name the first run's
                // exception and point to that run's log under its new name, gatewheel.prev.log.
                next.WaitForLog($"The previous run crashed (System.InvalidOperationException: A fault on {fault.Item2}); its log is {Path.Combine(data, "gatewheel.prev.log")}");
                next.Signal("TERM");
                Assert.Equal(0, next.WaitForExit());
                Assert.DoesNotContain("The previous run crashed", File.ReadAllText(next.LogPath).Replace(next.Log, "", StringComparison.Ordinal), StringComparison.Ordinal);
            }
        })));
    }

    [ProcessFact]
    public async Task The_window_comes_back_as_it_was_left_on_a_monitor_that_exists()
    {
        // The first placement lies outside the 1280x1024 virtual monitor, so the window is
        // centred: (1280 - 500) / 2 = 390 and (1024 - 900) / 2 = 62. The others fit and keep their
        // position; the command line option overrides only the remembered fullscreen flag.
        var cases = new[]
        {
            (Remembered: new WindowPlacement(3000, 2000, 500, 900, false), Options: Array.Empty<string>(), Expected: new WindowPlacement(390, 62, 500, 900, false), Header: "Window: 500x900 at (390, 62)"),
            (Remembered: new WindowPlacement(100, 40, 500, 900, true), Options: [], Expected: new WindowPlacement(100, 40, 500, 900, true), Header: "Window: fullscreen on a 1280x1024 monitor (windowed 500x900 at (100, 40))"),
            (Remembered: new WindowPlacement(100, 40, 500, 900, true), Options: ["--windowed"], Expected: new WindowPlacement(100, 40, 500, 900, false), Header: "Window: 500x900 at (100, 40)"),
            (Remembered: new WindowPlacement(100, 40, 500, 900, false), Options: ["--fullscreen"], Expected: new WindowPlacement(100, 40, 500, 900, true), Header: "Options: --data-dir"),
        };
        await Task.WhenAll(cases.Select((test, index) => Task.Run(() =>
        {
            var data = Path.Combine(folder, index.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Directory.CreateDirectory(data);
            var path = Path.Combine(data, WindowPlacement.FileName);
            // Written before the game starts, as if an earlier run had left it. The same file is
            // read back after the exit.
            File.WriteAllText(path, System.Text.Json.JsonSerializer.Serialize(test.Remembered));
            using var game = new RunningGame(data, null, test.Options);
            game.WaitForLog(test.Header);

            game.Signal("TERM");

            Assert.Equal(0, game.WaitForExit());
            Assert.Equal(test.Expected, System.Text.Json.JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(path)));
        })));
    }

    [ProcessFact]
    public void A_wrong_command_line_opens_no_window_and_exits_with_code_2()
    {
        // The option is misspelt on purpose, with one l. The game ends by itself, so no signal is
        // sent.
        using var game = new RunningGame(folder, null, "--fulscreen");

        Assert.Equal(GameCommandLine.UsageExitCode, game.WaitForExit());
        Assert.Contains("Unrecognized command or argument '--fulscreen'", game.StandardError, StringComparison.Ordinal);
        Assert.Contains("Usage:", game.StandardError, StringComparison.Ordinal);
        // Without a log file, the command line was refused before the game began logging.
        Assert.False(File.Exists(game.LogPath));
    }
}
