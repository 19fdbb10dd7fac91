using System.Diagnostics;
using Gatewheel.Menus;
using Gatewheel.Round;
using Platform;

namespace Gatewheel.Bench.Game;

/// <summary>
/// Simulated frames per second of a busy round on the headless host (1/60 s of game time per frame), what
/// those frames allocate, and what the frames of each menu screen allocate.
/// </summary>
internal static class Throughput
{
    const int Frames = 300_000;
    const int MenuFrames = 20_000;
    const int MenuWarmUpFrames = 600;

    public static int Run()
    {
        using var host = BusyRound.Headless();
        var engine = host.Engine;

        // The first pass lets the runtime finish compiling the frame's code at its best tier.
        Time(engine, Frames);
        var elapsed = Time(engine, Frames);
        BusyRound.EnsureRunning();
        var rate = Frames / elapsed.TotalSeconds;
        Console.WriteLine($"Busy rush round, headless: {Frames:N0} frames in {elapsed.TotalSeconds:F2} s = {rate:N0} simulated frames per second ({1e6 / rate:F2} us per frame); score {GameController.points:N0}.");

        DrawingWork(engine);

        using var sampler = new AllocationSampler();
        var roots = engine.Scenes.ActiveScene.RootObjects;
        var objectsBefore = roots.Count;
        long total = 0, most = 0;
        var allocating = 0;
        var collections = GC.CollectionCount(0);
        for (var i = 0; i < Frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            engine.Step(HeadlessHost.DefaultDelta);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            most = Math.Max(most, bytes);
            allocating += bytes > 0 ? 1 : 0;
        }

        BusyRound.EnsureRunning();
        Console.WriteLine($"Allocations over {Frames:N0} more frames (score {GameController.points:N0}), {GC.CollectionCount(0) - collections} gen-0 collections:");
        Console.WriteLine($"  {total:N0} bytes in all, in {allocating:N0} frames, {most:N0} at most in one frame; {roots.Count - objectsBefore} objects joined the scene (bricks and bursts come from pools).");
        Console.WriteLine("What the frames allocate, by type (the runtime's samples, one per ~100 KB):");
        sampler.Report(25);
        MenuAllocations(host);
        return 0;
    }

    /// <summary>Each menu screen, loaded through the scene manager and left to settle, then measured.</summary>
    static void MenuAllocations(HeadlessHost host)
    {
        foreach (var scene in new[] { MenuScenes.Main, MenuScenes.Level, MenuScenes.Options, MenuScenes.Result })
        {
            host.Engine.Scenes.LoadScene(scene);
            host.Steps(MenuWarmUpFrames);
            if (host.Engine.Scenes.ActiveSceneName != scene)
            {
                throw new InvalidOperationException($"The menu {scene} did not stay: {host.Engine.Scenes.ActiveSceneName} is showing.");
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Steps(MenuFrames);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"Menu {scene}: {bytes:N0} bytes allocated over {MenuFrames:N0} frames.");
        }
    }

    /// <summary>What the round gives the renderer per frame, and what the engine's own drawing code costs.</summary>
    static void DrawingWork(Engine engine)
    {
        const int Draws = 20_000;
        var surface = new CountingSurface();
        var drawing = engine.System<DrawingSystem>();
        drawing.DrawFrame(surface);
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Draws; i++)
        {
            surface.Reset();
            drawing.DrawFrame(surface);
        }

        Console.WriteLine($"Drawing one frame of the round: {surface.Quads} quads, {surface.TextureChanges} texture changes; the engine's drawing code takes {watch.Elapsed.TotalMilliseconds * 1000 / Draws:F1} us of it (no renderer).");
    }

    static TimeSpan Time(Engine engine, int frames)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            engine.Step(HeadlessHost.DefaultDelta);
        }

        return watch.Elapsed;
    }
}
