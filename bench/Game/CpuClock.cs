using System.Runtime.InteropServices;

namespace Gatewheel.Bench.Game;

/// <summary>CPU time used so far, in nanoseconds: by the calling thread, or by every thread of the process.</summary>
internal static class CpuClock
{
    const int ProcessClock = 2;
    const int ThreadClock = 3;

    public static long Thread() => Read(ThreadClock);

    public static long Process() => Read(ProcessClock);

    static long Read(int clock)
    {
        if (clock_gettime(clock, out var time) != 0)
        {
            throw new PlatformNotSupportedException("clock_gettime failed; the CPU clocks need Linux.");
        }

        return (time.Seconds * 1_000_000_000L) + time.Nanoseconds;
    }

    [DllImport("libc", ExactSpelling = true)]
    static extern int clock_gettime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
