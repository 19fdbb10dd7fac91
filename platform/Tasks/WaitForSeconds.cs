namespace Platform;

/// <summary>Waits for seconds of game time (frozen while the time scale is 0), counted from its creation.</summary>
public sealed class WaitForSeconds(float seconds) : IWaitCondition
{
    readonly Deadline deadline = Deadline.InGameTime(seconds);

    public bool KeepWaiting => deadline.Pending;
}
