namespace Platform;

/// <summary>Waits for seconds of real time (running while the game is paused), counted from its creation.</summary>
public sealed class WaitForRealSeconds(float seconds) : IWaitCondition
{
    readonly Deadline deadline = Deadline.InRealTime(seconds);

    public bool KeepWaiting => deadline.Pending;
}
