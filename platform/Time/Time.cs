namespace Platform;

/// <summary>The current engine's clocks, as the game's scripts read them.</summary>
public static class Time
{
    public const float FixedDeltaTime = TimeState.FixedStep;

    public static float DeltaTime => Engine.Current.Time.DeltaTime;

    public static float UnscaledDeltaTime => Engine.Current.Time.UnscaledDeltaTime;

    /// <summary>Game time since start-up, in seconds.</summary>
    public static float GameTime => Engine.Current.Time.GameTime;

    public static float UnscaledTime => Engine.Current.Time.UnscaledTime;

    public static float RealTimeSinceStartup => Engine.Current.Time.RealTimeSinceStartup;

    public static int FrameCount => Engine.Current.Time.FrameCount;

    public static float TimeScale
    {
        get => Engine.Current.Time.TimeScale;
        set => Engine.Current.Time.TimeScale = value;
    }

    /// <summary>The local date and time, from the engine's clock (which tests set).</summary>
    public static DateTime Now => Engine.Current.Clock.Now;
}
