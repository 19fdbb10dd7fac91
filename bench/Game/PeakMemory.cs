/*
 * Works as parent and child from the same bench program. Run publishes the bench and the floor
 * program, then starts them in turn; the bench is given ChildCommand, which leads it to Child and
 * so to Play. The two sides share nothing but the child's standard output: Measure takes the peak
 * from it and Parts the breakdown, both by the prefixes in ResidentMemory, so a change to a
 * printed line must be matched where it is read.
 */
using System.Globalization;
using Platform;
using Scenewright;

namespace Gatewheel.Bench.Game;

/// <summary>
/// Peak memory, the kernel's lifetime high-water mark of resident memory read as each process ends, of a
/// shipped build that starts like the game, waits out the launch screen and plays five rounds through the
/// scene loader (each until the autopilot lets a brick miss at 25 points), against the floor program, in
/// alternate fresh processes. Both print where their resident memory lies at the end of their work.
/// </summary>
internal static class PeakMemory
{
    public const string ChildCommand = "memory-child";
    const int Runs = 3;
    const int Rounds = 5;
    const int PointsPerRound = 25;
    /// <summary>
    /// Two minutes of game time at 60 frames a second, 7,200 frames, before a wait counts as stuck.
    /// </summary>
    const int MaxFramesPerScreen = 60 * 120;

    public static int Run()
    {
        var bench = ShippedBuild.Publish("bench/Gatewheel.Bench.csproj", "Gatewheel.Bench");
        var floor = ShippedBuild.Publish("bench/Floor/Gatewheel.Floor.csproj", "Gatewheel.Floor");
        var ratios = new List<double>();
        var games = new List<double>();
        var floors = new List<double>();
        // Replaced on each pass, so the table by kind shows the last run alone, while the peaks
        // gather over all runs.
        Dictionary<string, long> gameParts = new(), floorParts = new();
        for (var run = 0; run < Runs; run++)
        {
            var (gamePeak, gameLines) = Measure(bench, ChildCommand);
            var (floorPeak, floorLines) = Measure(floor);
            games.Add(gamePeak);
            floors.Add(floorPeak);
            // Each game run is divided by the floor run that followed it, so the ratio printed at
            // the end is the median of pairs, not the ratio of the two medians.
            ratios.Add(gamePeak / floorPeak);
            gameParts = Parts(gameLines);
            floorParts = Parts(floorLines);
            Console.WriteLine($"game {gamePeak:F1} MB, floor {floorPeak:F1} MB: {gamePeak / floorPeak:F2} x  ({gameLines.FirstOrDefault(static line => line.StartsWith("Five rounds", StringComparison.Ordinal))})");
        }

        Console.WriteLine($"Peak resident memory at exit (VmHWM), {Runs} runs each (shipped builds): game median {Statistics.Median(games):F1} MB ({games.Min():F1} to {games.Max():F1}), floor median {Statistics.Median(floors):F1} MB ({floors.Min():F1} to {floors.Max():F1}); ratio median {Statistics.Median(ratios):F2} x ({ratios.Min():F2} to {ratios.Max():F2}); goal at most 1.25 x");
        Console.WriteLine("Resident memory by kind at the end of the work (the last run; game after its five rounds, floor after its frame), MB:");
        // The union keeps a kind that only one program reports; the other side then counts as 0.
        foreach (var kind in gameParts.Keys.Union(floorParts.Keys).Order(StringComparer.Ordinal))
        {
            var game = gameParts.GetValueOrDefault(kind) / 1024.0;
            var bare = floorParts.GetValueOrDefault(kind) / 1024.0;
            Console.WriteLine($"  {kind,-36}{game,8:F1}{bare,8:F1}{game - bare,9:+0.0;-0.0;0.0}");
        }

        return 0;
    }

    /// <summary>The child: plays the five rounds in the window, then prints its breakdown and, last, its peak.</summary>
    public static int Child()
    {
        var folder = Path.Combine(Path.GetTempPath(), "gatewheel-memory-" + Guid.NewGuid().ToString("N"));
        try
        {
            Play(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        // Printed after Play has returned and disposed the engine, so the peak covers the teardown
        // too.
        Console.WriteLine(ResidentMemory.PeakLine());
        return 0;
    }

    /// <summary>
    /// Runs one process to its end and returns its peak, converted from kB to MB (204800 becomes
    /// 200.0), with its output lines. A non-zero exit code or a missing peak line throws, so a
    /// failed run never enters the medians.
    /// </summary>
    static (double PeakMb, List<string> Lines) Measure(string executable, params string[] arguments)
    {
        using var child = ChildProcess.Start(executable, null, arguments);
        var exitCode = child.Finish();
        var peak = child.Output.LastOrDefault(static line => line.StartsWith(ResidentMemory.PeakPrefix, StringComparison.Ordinal));
        if (exitCode != 0 || peak is null)
        {
            throw new InvalidOperationException($"{Path.GetFileName(executable)} {string.Join(' ', arguments)} failed (exit code {exitCode}):\n{string.Join('\n', child.Output)}\n{child.ErrorText}");
        }

        return (long.Parse(peak.AsSpan(ResidentMemory.PeakPrefix.Length), CultureInfo.InvariantCulture) / 1024.0, child.Output.ToList());
    }

    /// <summary>
    /// Maps kind to kilobytes. Only the first space after the prefix splits, as kinds contain
    /// spaces: "resident kB 5120 native heap" gives 5120 under "native heap".
    /// </summary>
    static Dictionary<string, long> Parts(List<string> lines)
    {
        var parts = new Dictionary<string, long>();
        foreach (var line in lines.Where(static line => line.StartsWith(ResidentMemory.PartPrefix, StringComparison.Ordinal)))
        {
            var rest = line[ResidentMemory.PartPrefix.Length..];
            var space = rest.IndexOf(' ', StringComparison.Ordinal);
            parts[rest[(space + 1)..]] = long.Parse(rest.AsSpan(0, space), CultureInfo.InvariantCulture);
        }

        return parts;
    }

    static void Play(string folder)
    {
        using var engine = new Engine(new EngineOptions { AppName = GameSetup.AppName, DataFolder = folder, ResourceFolders = BusyRound.ResourceFolders, LogToStandardError = false });
        engine.Application.VSyncCount = 0;
        engine.Application.TargetFrameRate = 0;
        GameSetup.Register(engine);
        engine.Scenes.LoadScene(GameSetup.FirstScene);
        // The fixed step advances the game equally per frame however fast frames are drawn, which
        // lets RunUntil count game time in frames.
        if (!WindowHost.TryOpen(engine, new WindowOptions { FollowFocus = false, FixedDelta = HeadlessHost.DefaultDelta }, out var window, out var problem))
        {
            throw new InvalidOperationException("The memory run needs a display: " + problem);
        }

        var pilot = RoundAutopilot.Create();
        pilot.Target = PointsPerRound;
        RunUntil(window!, () => engine.Scenes.ActiveSceneName == MenuScenes.Main);
        // Counting starts here, so the launch screen's frames are left out of the printed total.
        var frames = 0;
        for (var round = 0; round < Rounds; round++)
        {
            // Five rounds take modes 0, 1, 2, 3 and 0 again; GameMode.All must hold at least four.
            GameMode.Choose(GameMode.All[round % 4]);
            SceneLoader.LoadScene(MenuScenes.Game);
            // The game scene must be active before the next wait begins: from the second round on,
            // the result scene of the round before is still showing, and that wait would end at
            // once.
            frames += RunUntil(window!, () => engine.Scenes.ActiveSceneName == MenuScenes.Game);
            frames += RunUntil(window!, () =>
            {
                if (engine.Scenes.ActiveSceneName == MenuScenes.Result)
                {
                    return true;
                }

                // The scene loader's cover fades over both ends of a round.
                MeasuredScene.Ensure(engine, MenuScenes.Game, SceneLoader.OverlaySceneName);
                return false;
            });
            // The autopilot stops steering at the target, so any other score means the round did
            // not go as planned and its memory would not be comparable.
            if (GameController.points != PointsPerRound)
            {
                throw new InvalidOperationException($"Round {round + 1} ended at {GameController.points} points, not {PointsPerRound}.");
            }
        }

        // Run finds this line by its opening words, "Five rounds", to show it beside the figures.
        Console.WriteLine($"Five rounds, {frames:N0} frames in the window after the launch screen, {PointsPerRound} points each");
        // Taken while the window and engine are still open, so what they hold is counted.
        Console.WriteLine(ResidentMemory.Breakdown());
        var atlas = TextureAtlas.Shared;
        // Four bytes a pixel, in kB: one page of 2048 by 2048 would be 16384. The cast to long
        // keeps the product from overflowing int.
        Console.WriteLine(ResidentMemory.Part("of anonymous: atlas pages on the GPU", atlas.Pages.Count * (long)atlas.PageWidth * atlas.PageHeight * 4 / 1024));
        window!.Dispose();
        WindowHost.CloseWindow();
    }

    /// <summary>
    /// Returns how many frames were drawn before the condition held. It is tested ahead of each
    /// frame, so one that already holds draws none and returns 0.
    /// </summary>
    static int RunUntil(WindowHost window, Func<bool> done)
    {
        for (var frames = 0; frames < MaxFramesPerScreen; frames++)
        {
            if (done())
            {
                return frames;
            }

            window.Frame();
        }

        throw new InvalidOperationException($"The scene '{window.Engine.Scenes.ActiveSceneName}' did not finish within two minutes of game time.");
    }
}
