/*
 * Runs iterators in steps: Start pushes a body on a stack and runs it at once to its first wait,
 * and each Resume advances the tasks whose wait is over. A task sits in two lists, the runner's
 * and its owner's, so StopAll reaches an owner's tasks without a search. Stopping only sets
 * Finished; the runner's list is swept at the end of Resume.
 */
using System.Collections;

namespace Platform;

/// <summary>Step-by-step tasks: iterators that wait for a frame, a time, a condition or a download.</summary>
internal sealed class TaskRunner
{
    readonly Engine engine;
    readonly List<Routine> routines = new();

    public TaskRunner(Engine engine)
    {
        this.engine = engine;
    }

    public int Count => routines.Count;

    public TaskHandle Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        (owner.Routines ??= new List<Routine>()).Add(routine);
        routines.Add(routine);
        // Both lists must hold the routine before this, since the body may stop its owner's tasks;
        // a body that yields nothing has already finished when the handle is returned.
        Advance(routine);
        return new TaskHandle(routine);
    }

    public void StopAll(Component owner)
    {
        if (owner.Routines is not { Count: > 0 } list)
        {
            return;
        }

        foreach (var routine in list)
        {
            routine.Finished = true;
        }

        list.Clear();
    }

    /// <summary>Resumes every task whose wait is over; tasks started meanwhile wait for the next frame.</summary>
    public void Resume()
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.Finished || routine.Wait is { KeepWaiting: true })
            {
                continue;
            }

            Advance(routine);
        }

        // Removal waits until the loop is over, because the loop goes by index and a body may stop
        // tasks while it runs.
        routines.RemoveAll(static r => r.Finished);
    }

    void Advance(Routine routine)
    {
        routine.Wait = null;
        while (!routine.Finished)
        {
            var top = routine.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception error) when (!engine.Options.RethrowComponentErrors)
            {
                engine.Log.Error($"{routine.Owner}: task failed: {error}");
                Finish(routine);
                return;
            }

            if (!moved)
            {
                routine.Stack.Pop();
                if (routine.Stack.Count == 0)
                {
                    Finish(routine);
                    return;
                }

                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    // The nested iterator starts in the same pass; when it ends, the pop above
                    // lets its parent go on without losing a frame.
                    routine.Stack.Push(nested);
                    continue;
                case IWaitCondition wait:
                    routine.Wait = wait;
                    return;
                default:
                    // Any other value, null included, leaves Wait null, so the next Resume goes
                    // on.
                    return;
            }
        }
    }

    static void Finish(Routine routine)
    {
        routine.Finished = true;
        routine.Owner.Routines?.Remove(routine);
    }

    internal sealed class Routine
    {
        public Routine(Component owner, IEnumerator body)
        {
            Owner = owner;
            Stack.Push(body);
        }

        public Component Owner { get; }

        public Stack<IEnumerator> Stack { get; } = new();

        public IWaitCondition? Wait { get; set; }

        public bool Finished { get; set; }
    }
}
