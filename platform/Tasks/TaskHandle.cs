namespace Platform;

/// <summary>A running step-by-step task, which can be stopped.</summary>
public sealed class TaskHandle
{
    readonly TaskRunner.Routine routine;

    internal TaskHandle(TaskRunner.Routine routine)
    {
        this.routine = routine;
    }

    public bool IsRunning => !routine.Finished;

    public void Stop()
    {
        routine.Finished = true;
        routine.Owner.Routines?.Remove(routine);
    }
}
