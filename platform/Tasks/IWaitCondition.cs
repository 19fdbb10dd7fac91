namespace Platform;

/// <summary>What a step-by-step task yields to wait; it resumes in the first frame where this is false.</summary>
public interface IWaitCondition
{
    bool KeepWaiting { get; }
}
