namespace Platform;

/// <summary>A timed call of a component: once after a delay, or repeating; it can be cancelled.</summary>
public sealed class RepeatingCall
{
    internal RepeatingCall(Component owner, Action call, double due, float interval)
    {
        Owner = owner;
        Call = call;
        Due = due;
        Interval = interval;
    }

    public bool IsCancelled { get; private set; }

    internal Component Owner { get; }

    internal Action Call { get; }

    internal double Due { get; set; }

    internal float Interval { get; }

    public void Cancel() => IsCancelled = true;
}
