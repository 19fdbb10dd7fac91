using Platform;

namespace Gatewheel.Bench.Game;

/// <summary>A renderer that counts the main thread's CPU time spent in the renderer it wraps.</summary>
internal sealed class TimedRenderer : IFrameRenderer
{
    public TimedRenderer(IFrameRenderer inner)
    {
        Inner = inner;
    }

    /// <summary>The renderer timed; the floors swap in their replay.</summary>
    public IFrameRenderer Inner { get; set; }

    /// <summary>Main-thread CPU time spent rendering so far.</summary>
    public long Nanoseconds { get; private set; }

    public void Render()
    {
        var start = CpuClock.Thread();
        Inner.Render();
        Nanoseconds += CpuClock.Thread() - start;
    }
}
