using System.Diagnostics;

namespace Gatewheel.Bench.Game;

/// <summary>The cost of a run of frames: wall time, CPU time of the main thread, CPU time of the whole process.</summary>
internal readonly record struct FrameSample(string Name, int Frames, long WallNanoseconds, long ThreadNanoseconds, long ProcessNanoseconds)
{
    public double WallMs => WallNanoseconds / 1e6 / Frames;

    public double ThreadMs => ThreadNanoseconds / 1e6 / Frames;

    public double ProcessMs => ProcessNanoseconds / 1e6 / Frames;

    /// <summary>Runs <paramref name="frames"/> calls of <paramref name="frame"/> and measures them together.</summary>
    public static FrameSample Measure(string name, int frames, Action frame)
    {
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
        return new FrameSample(name, frames, (long)((wall2 - wall) * (1e9 / Stopwatch.Frequency)), thread2 - thread, process2 - process);
    }

    /// <summary>Two samples of the same kind as one.</summary>
    public FrameSample Plus(FrameSample other) =>
        new(Name, Frames + other.Frames, WallNanoseconds + other.WallNanoseconds, ThreadNanoseconds + other.ThreadNanoseconds, ProcessNanoseconds + other.ProcessNanoseconds);
}
