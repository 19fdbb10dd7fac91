/*
 * Plays five rounds in a real window, then prints peak and current resident memory from /proc, the
 * managed heap and the largest mappings. Run owns the temporary data folder; Play sets up engine,
 * window and autopilot, and moves from screen to screen with RunUntil, which draws frames until
 * the wanted scene is active. The exit code is 2 when no window opens, while a stuck screen or a
 * wrong score throws.
 */
using Platform;
using Scenewright;

namespace Gatewheel.Bench.Game;

/// <summary>
/// Peak memory (the kernel's high-water mark of resident memory) of a run in the window that starts like
/// the game, waits out the launch screen and plays five rounds through the scene loader, one after another
/// from the result screen, each until the autopilot lets a brick miss at 25 points.
/// </summary>
internal static class PeakMemory
{
    const int Rounds = 5;
    const int PointsPerRound = 25;
    /// <summary>
    /// 7,200 frames, or two minutes at 60 steps a second.
    /// </summary>
    const int MaxFramesPerScreen = 60 * 120;

    public static int Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "gatewheel-memory-" + Guid.NewGuid().ToString("N"));
        try
        {
            return Play(folder);
        }
        finally
        {
            // Play's using declarations have disposed the window and engine by now, so the folder
            // goes after its user.
            Directory.Delete(folder, recursive: true);
        }
    }

    static int Play(string folder)
    {
        using var engine = new Engine(new EngineOptions { DataFolder = folder, ResourceFolders = BusyRound.ResourceFolders, LogToStandardError = false });
        engine.Application.VSyncCount = 0;
        engine.Application.TargetFrameRate = 0;
        GameSetup.Register(engine);
        engine.Scenes.LoadScene(GameSetup.FirstScene);
        if (!WindowHost.TryOpen(engine, new WindowOptions { FixedDelta = HeadlessHost.DefaultDelta }, out var opened, out var problem))
        {
            Console.Error.WriteLine("The memory run needs a display: " + problem);
            return 2;
        }

        using var window = opened!;
        window.Frame();
        // The high-water mark never falls during the run, so the first frame's share can only be
        // read here, before later screens raise it.
        var afterFirstFrame = ResidentKilobytes("VmHWM");
        var pilot = RoundAutopilot.Create();
        // One autopilot serves all the rounds, since it survives scene changes; at the target it
        // stops steering, which lets the round end.
        pilot.Target = PointsPerRound;
        // These frames are not added to the count, which covers the rounds alone.
        RunUntil(window, () => engine.Scenes.ActiveSceneName == MenuScenes.Main);
        var frames = 0;
        for (var round = 0; round < Rounds; round++)
        {
            // The index runs 0, 1, 2, 3, 0, so the fifth round repeats the first one's mode.
            GameMode.Choose(GameMode.All[round % 4]);
            SceneLoader.LoadScene(MenuScenes.Game);
            // Both waits are needed: from the second round on, the result scene is still active
            // when the load is requested, so waiting for it alone could return at once.
            frames += RunUntil(window, () => engine.Scenes.ActiveSceneName == MenuScenes.Game);
            frames += RunUntil(window, () => engine.Scenes.ActiveSceneName == MenuScenes.Result);
            if (GameController.points != PointsPerRound)
            {
                throw new InvalidOperationException($"Round {round + 1} ended at {GameController.points} points, not {PointsPerRound}.");
            }
        }

        Console.WriteLine($"Five rounds ({frames:N0} frames) in the window after the launch screen, {PointsPerRound} points each.");
        // GetTotalMemory(false) does not force a collection, so the heap figure may include
        // garbage not yet collected.
        Console.WriteLine($"Peak resident memory (VmHWM): {ResidentKilobytes("VmHWM") / 1024.0:F1} MB; after the first frame: {afterFirstFrame / 1024.0:F1} MB; now: {ResidentKilobytes("VmRSS") / 1024.0:F1} MB; managed heap now: {GC.GetTotalMemory(false) / 1048576.0:F1} MB.");
        Console.WriteLine("Resident now by mapping, largest first:");
        foreach (var (mapping, kilobytes) in ResidentByMapping())
        {
            Console.WriteLine($"  {kilobytes / 1024.0,7:F1} MB  {mapping}");
        }

        return 0;
    }

    /// <summary>The eight mappings of this process holding most resident memory, from /proc/self/smaps.</summary>
    static List<(string Mapping, long Kilobytes)> ResidentByMapping()
    {
        // Regions with the same name are summed, so a library mapped in several pieces shows as
        // one entry.
        var totals = new Dictionary<string, long>();
        var current = "[anonymous]";
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // A region's header starts with an address range and has at least five fields, as in
            // "7f00-7f10 r-xp 00000000 08:01 123 /usr/lib/libc.so". Attribute lines such as "Rss:
            // 12 kB" start with a name ending in a colon.
            if (fields.Length >= 5 && fields[0].Contains('-', StringComparison.Ordinal) && !fields[0].EndsWith(':'))
            {
                current = fields.Length >= 6 ? Path.GetFileName(fields[5]) : "[anonymous]";
                // A path ending in a slash has no file name, so the whole field is kept.
                if (current.Length == 0)
                {
                    current = fields[5];
                }
            }
            else if (fields.Length >= 2 && fields[0] == "Rss:")
            {
                // Rss lines carry no name and count towards the last header seen.
                totals[current] = totals.GetValueOrDefault(current) + long.Parse(fields[1], System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        var largest = new List<(string, long)>();
        foreach (var pair in totals)
        {
            largest.Add((pair.Key, pair.Value));
        }

        largest.Sort(static (a, b) => b.Item2.CompareTo(a.Item2));
        return largest.GetRange(0, Math.Min(8, largest.Count));
    }

    /// <summary>
    /// Tests the condition before each frame, so it returns 0 without drawing if the condition
    /// already holds; otherwise it returns the number of frames drawn.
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

        throw new InvalidOperationException("A screen did not finish within two minutes of game time.");
    }

    /// <summary>A memory figure of this process from /proc/self/status, in kilobytes.</summary>
    static long ResidentKilobytes(string field)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith(field + ":", StringComparison.Ordinal))
            {
                // For "VmHWM:   123456 kB" the slice starts after the colon; trimming spaces, then
                // the trailing letters k and B, then spaces again leaves 123456.
                return long.Parse(line.AsSpan(field.Length + 1).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        throw new PlatformNotSupportedException("/proc/self/status has no " + field + "; peak memory needs Linux.");
    }
}
