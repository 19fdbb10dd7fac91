namespace Platform;

/// <summary>A clock that shows what it is set to; tests and tools move it by hand.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime now)
    {
        Now = now;
    }

    public DateTime Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;
}
