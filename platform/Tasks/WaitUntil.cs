namespace Platform;

/// <summary>Waits until the condition holds; it is asked once per frame.</summary>
public sealed class WaitUntil : IWaitCondition
{
    readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition)
    {
        this.condition = condition ?? throw new ArgumentNullException(nameof(condition));
    }

    public bool KeepWaiting => !condition();
}
