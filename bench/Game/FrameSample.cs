using System.Diagnostics;

namespace Gatewheel.Bench.Game;

/// <summary>The cost of a run of frames: wall time, CPU time of the main thread, CPU time of the whole process.</summary>
internal readonly record struct FrameSample(string Name, int Frames, long WallNanoseconds, long ThreadNanoseconds, long ProcessNanoseconds, long RenderNanoseconds)
{
    /// <summary>Frames in one block; the sample is the block that took the main thread least time.</summary>
    public const int BlockFrames = 300;

    public double WallMs => WallNanoseconds / 1e6 / Frames;

    public double ThreadMs => ThreadNanoseconds / 1e6 / Frames;

    public double ProcessMs => ProcessNanoseconds / 1e6 / Frames;

    /// <summary>The part of the main thread's time spent in the renderer (the rest: window loop and engine step).</summary>
    public double RenderMs => RenderNanoseconds / 1e6 / Frames;

    /// <summary>
    /// Runs <paramref name="frames"/> calls of <paramref name="frame"/> in blocks and keeps the block that
    /// took the main thread least CPU time: other work on a shared machine only ever adds time, so the
    /// fastest block is the frame's own cost. <paramref name="renderer"/> tells the part spent rendering.
    /// </summary>
    public static FrameSample Measure(string name, int frames, Action frame, TimedRenderer renderer)
    {
        FrameSample? fastest = null;
        for (var done = 0; done < frames; done += BlockFrames)
        {
            var block = MeasureBlock(name, Math.Min(BlockFrames, frames - done), frame, renderer);
            if (fastest is not { } best || block.ThreadMs < best.ThreadMs)
            {
                fastest = block;
            }
        }

        return fastest!.Value;
    }

    static FrameSample MeasureBlock(string name, int frames, Action frame, TimedRenderer renderer)
    {
        var rendering = renderer.Nanoseconds;
        var wall = Stopwatch.GetTimestamp();
        var thread = CpuClock.Thread();
        var process = CpuClock.Process();
        for (var i = 0; i < frames; i++)
        {
            frame();
        }

        var process2 = CpuClock.Process();
        var thread2 = CpuClock.Thread();
        var wall2 = Stopwatch.GetTimestamp();
        return new FrameSample(name, frames, (long)((wall2 - wall) * (1e9 / Stopwatch.Frequency)), thread2 - thread, process2 - process, renderer.Nanoseconds - rendering);
    }

    /// <summary>The faster of two samples of the same kind.</summary>
    public FrameSample Faster(FrameSample other) => other.ThreadMs < ThreadMs ? other : this;
}
