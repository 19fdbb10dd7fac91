namespace Gatewheel.Bench.Game;

/// <summary>
/// Time from process start to the first drawn frame: the shipped game's own executable, started without
/// arguments as a player starts it (its data folder a fresh one through XDG_DATA_HOME), against the floor
/// program, alternately, in fresh processes. The game
/// is timed to its log's "First frame drawn" line on standard error and then ends on SIGTERM, as a player's
/// session manager would end it; the floor prints its own line after its one frame.
/// </summary>
internal static class StartUp
{
    const int Runs = 10;
    const string GameFirstFrame = "First frame drawn";

    public static int Run()
    {
        var game = ShippedBuild.Publish("game/Gatewheel.csproj", "Gatewheel");
        var floor = ShippedBuild.Publish("bench/Floor/Gatewheel.Floor.csproj", "Gatewheel.Floor");
        var gameTimes = new List<double>();
        var floorTimes = new List<double>();
        var ratios = new List<double>();
        for (var run = 0; run < Runs; run++)
        {
            var folder = Path.Combine(Path.GetTempPath(), "gatewheel-startup-" + Guid.NewGuid().ToString("N"));
            try
            {
                var gameTime = TimeGame(game, folder);
                var floorTime = TimeFloor(floor);
                gameTimes.Add(gameTime);
                floorTimes.Add(floorTime);
                ratios.Add(gameTime / floorTime);
                Console.WriteLine($"game {gameTime:F0} ms, floor {floorTime:F0} ms: {gameTime / floorTime:F2} x");
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        var gameMedian = Statistics.Median(gameTimes);
        var floorMedian = Statistics.Median(floorTimes);
        Console.WriteLine($"Process start to the first drawn frame, {Runs} fresh processes each, alternately (shipped builds):");
        Console.WriteLine($"  game  median {gameMedian:F0} ms ({gameTimes.Min():F0} to {gameTimes.Max():F0})");
        Console.WriteLine($"  floor median {floorMedian:F0} ms ({floorTimes.Min():F0} to {floorTimes.Max():F0})");
        Console.WriteLine($"  ratio of the medians {gameMedian / floorMedian:F2} x; of each pair: median {Statistics.Median(ratios):F2} x ({ratios.Min():F2} to {ratios.Max():F2}); goal at most 1.5 x");
        return 0;
    }

    static double TimeGame(string executable, string dataFolder)
    {
        // Started as a player starts it, without arguments; its data folder is a fresh one all the same.
        using var game = ChildProcess.Start(executable, new Dictionary<string, string> { ["XDG_DATA_HOME"] = dataFolder });
        var elapsed = game.WaitForError(static text => text.StartsWith(GameFirstFrame, StringComparison.Ordinal));
        if (elapsed is null)
        {
            throw new InvalidOperationException($"The game ended (exit code {game.Finish()}) without drawing a frame:\n{game.ErrorText}");
        }

        game.Terminate();
        if (game.Finish() is var exitCode and not 0)
        {
            throw new InvalidOperationException($"The game ended with exit code {exitCode} on SIGTERM:\n{game.ErrorText}");
        }

        return elapsed.Value;
    }

    static double TimeFloor(string executable)
    {
        using var floor = ChildProcess.Start(executable, null);
        var elapsed = floor.WaitForOutput(static text => text == ResidentMemory.FirstFrameLine);
        var exitCode = floor.Finish();
        if (exitCode != 0 || elapsed is null)
        {
            throw new InvalidOperationException($"The floor program failed (exit code {exitCode}):\n{floor.ErrorText}");
        }

        return elapsed.Value;
    }
}
