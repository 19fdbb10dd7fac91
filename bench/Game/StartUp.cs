using System.Diagnostics;
using Platform;

namespace Gatewheel.Bench.Game;

/// <summary>
/// Time from process start to the first drawn frame of the launch screen. Each run is a fresh process that
/// starts the way the game does (engine, game setup, launch scene, window with sound) and prints one line
/// once its first frame is drawn; the parent times from just before it starts the process to that line.
/// The child then draws a second frame, the one in which the framework logs in, and reports its time.
/// </summary>
internal static class StartUp
{
    public const string ChildCommand = "startup-child";
    const string FirstFrameLine = "first frame drawn";
    const int Runs = 10;

    /// <summary>The child's own account of its last start, from its entry to its first frame.</summary>
    static string phases = string.Empty;

    /// <summary>The child's line about its second frame.</summary>
    static string secondFrame = string.Empty;

    public static int Run()
    {
        var times = new List<double>();
        for (var run = 0; run < Runs; run++)
        {
            var folder = Path.Combine(Path.GetTempPath(), "gatewheel-startup-" + Guid.NewGuid().ToString("N"));
            try
            {
                var time = TimeOneStart(folder);
                times.Add(time);
                Console.WriteLine($"{time:F0} ms: {phases}; {secondFrame}");
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        times.Sort();
        Console.WriteLine($"Process start to the first drawn frame of the launch screen, {Runs} fresh processes: median {times[Runs / 2]:F0} ms, fastest {times[0]:F0} ms, slowest {times[^1]:F0} ms.");
        return 0;
    }

    /// <summary>The child: what the game's entry does, up to and including its first frame.</summary>
    public static int Child(string[] args)
    {
        var watch = Stopwatch.StartNew();
        using var engine = new Engine(new EngineOptions
        {
            AppName = GameSetup.AppName,
            DataFolder = DataFolder.FromArguments(args, GameSetup.AppName),
            ResourceFolders = BusyRound.ResourceFolders,
        });
        var engineMade = watch.Elapsed.TotalMilliseconds;
        GameSetup.Register(engine);
        engine.Scenes.LoadScene(GameSetup.FirstScene);
        var registered = watch.Elapsed.TotalMilliseconds;
        if (!WindowHost.TryOpen(engine, null, out var window, out var problem))
        {
            Console.Error.WriteLine(problem);
            return WindowHost.NoDisplayExitCode;
        }

        using (window)
        {
            var opened = watch.Elapsed.TotalMilliseconds;

            // The first frame would load the font; loading it here first tells its share.
            _ = Fonts.Default;
            var fontLoaded = watch.Elapsed.TotalMilliseconds;
            window!.Frame();
            Console.Out.WriteLine($"engine {engineMade:F0} ms, game setup {registered - engineMade:F0} ms, window and sound {opened - registered:F0} ms, font {fontLoaded - opened:F0} ms, first frame {watch.Elapsed.TotalMilliseconds - fontLoaded:F0} ms");
            Console.Out.WriteLine(FirstFrameLine);
            Console.Out.Flush();
            var first = watch.Elapsed.TotalMilliseconds;
            window.Frame();
            Console.Out.WriteLine($"second frame {watch.Elapsed.TotalMilliseconds - first:F0} ms");
        }

        return 0;
    }

    static double TimeOneStart(string dataFolder)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            start.ArgumentList.Add(typeof(StartUp).Assembly.Location);
        }

        start.ArgumentList.Add(ChildCommand);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataFolder);

        var watch = Stopwatch.StartNew();
        using var child = Process.Start(start)!;
        child.ErrorDataReceived += static (_, _) => { };
        child.BeginErrorReadLine();
        string? line;
        while ((line = child.StandardOutput.ReadLine()) is not null && line != FirstFrameLine)
        {
            phases = line;
        }

        var elapsed = watch.Elapsed.TotalMilliseconds;
        secondFrame = child.StandardOutput.ReadToEnd().Trim();
        child.WaitForExit();
        if (line != FirstFrameLine)
        {
            throw new InvalidOperationException($"The start-up child ended (exit code {child.ExitCode}) without drawing a frame.");
        }

        return elapsed;
    }
}
