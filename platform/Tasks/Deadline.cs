namespace Platform;

/// <summary>A moment on the current engine's game or real clock, counted from when the deadline is made.</summary>
internal readonly struct Deadline
{
    readonly TimeState time;
    readonly bool realTime;
    readonly double until;

    Deadline(bool realTime, float seconds)
    {
        time = Engine.Current.Time;
        this.realTime = realTime;
        until = Now + seconds;
    }

    /// <summary>Game time stands still while the time scale is 0.</summary>
    public static Deadline InGameTime(float seconds) => new(realTime: false, seconds);

    /// <summary>Real time runs on while the game is paused.</summary>
    public static Deadline InRealTime(float seconds) => new(realTime: true, seconds);

    public bool Pending => Now < until;

    double Now => realTime ? time.UnscaledTimeExact : time.GameTimeExact;
}
