namespace Platform;

/// <summary>The clocks of one engine: game time (scaled) and real time, per frame and since start-up.</summary>
public sealed class TimeState
{
    public const float FixedStep = 0.02f;

    /// <summary>Real frames longer than this (a stall, a minimised window) count as this long.</summary>
    public const float MaxFrameDelta = 1f / 3f;

    float timeScale = 1f;

    /// <summary>Game seconds since the previous frame: unscaled delta x time scale.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public double GameTimeExact { get; private set; }

    public double UnscaledTimeExact { get; private set; }

    public float GameTime => (float)GameTimeExact;

    public float UnscaledTime => (float)UnscaledTimeExact;

    /// <summary>Real seconds since the engine started, stalls included.</summary>
    public float RealTimeSinceStartup { get; private set; }

    public float FixedTime { get; internal set; }

    public int FrameCount { get; private set; }

    /// <summary>Scales game time: 0 freezes it, 1 is real time.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be 0 or more.");
            }

            timeScale = value;
        }
    }

    internal void Advance(float realDelta)
    {
        realDelta = float.IsFinite(realDelta) ? Math.Max(0f, realDelta) : 0f;
        RealTimeSinceStartup += realDelta;
        UnscaledDeltaTime = Math.Min(realDelta, MaxFrameDelta);
        DeltaTime = UnscaledDeltaTime * timeScale;
        UnscaledTimeExact += UnscaledDeltaTime;
        GameTimeExact += DeltaTime;
        FrameCount++;
    }
}
