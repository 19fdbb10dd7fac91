namespace Platform;

/// <summary>Waits for seconds of game time (frozen while the time scale is 0), counted from its creation.</summary>
public sealed class WaitForSeconds : IWaitCondition
{
    readonly TimeState time;
    readonly double until;

    public WaitForSeconds(float seconds)
    {
        time = Engine.Current.Time;
        until = time.GameTimeExact + seconds;
    }

    public bool KeepWaiting => time.GameTimeExact < until;
}
