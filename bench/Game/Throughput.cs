using System.Diagnostics;
using Platform;

namespace Gatewheel.Bench.Game;

/// <summary>
/// Simulated frames per second of a busy round on the headless host (1/60 s of game time per frame), and
/// what those frames allocate: in total, and in how many of them anything at all.
/// </summary>
internal static class Throughput
{
    const int Frames = 300_000;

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

        using var sampler = new AllocationSampler();
        var allocating = 0;
        long total = 0, most = 0;
        var collections = GC.CollectionCount(0);
        for (var i = 0; i < Frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            engine.Step(HeadlessHost.DefaultDelta);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0)
            {
                allocating++;
                total += bytes;
                most = Math.Max(most, bytes);
            }
        }

        BusyRound.EnsureRunning();
        Console.WriteLine($"Allocations over {Frames:N0} more frames: {total:N0} bytes in {allocating:N0} frames (most in one frame: {most:N0} bytes), {GC.CollectionCount(0) - collections} gen-0 collections; score {GameController.points:N0}.");
        sampler.Report(25);
        return 0;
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
