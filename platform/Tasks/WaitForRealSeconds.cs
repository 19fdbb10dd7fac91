namespace Platform;

/// <summary>Waits for seconds of real time (running while the game is paused), counted from its creation.</summary>
public sealed class WaitForRealSeconds : IWaitCondition
{
    readonly TimeState time;
    readonly double until;

    public WaitForRealSeconds(float seconds)
    {
        time = Engine.Current.Time;
        until = time.UnscaledTimeExact + seconds;
    }

    public bool KeepWaiting => time.UnscaledTimeExact < until;
}
