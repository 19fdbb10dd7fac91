/*
 * Keeps timed calls on the engine's game clock: Add stores a due time and RunDue makes the calls
 * that have reached it. Each call is also listed with its owner, for CancelAll. Cancelling only
 * sets a flag; the entry leaves this queue at the end of RunDue.
 */
namespace Platform;

/// <summary>The timed calls of one engine, run on game time once per frame when due.</summary>
internal sealed class TimerQueue
{
    readonly Engine engine;
    readonly List<RepeatingCall> calls = new();

    public TimerQueue(Engine engine)
    {
        this.engine = engine;
    }

    public int Count => calls.Count;

    public RepeatingCall Add(Component owner, Action call, float first, float every)
    {
        ArgumentNullException.ThrowIfNull(call);
        // Negative times become 0, and an interval of 0 means a single call.
        var timed = new RepeatingCall(owner, call, engine.Time.GameTimeExact + Math.Max(0f, first), Math.Max(0f, every));
        calls.Add(timed);
        (owner.Calls ??= new List<RepeatingCall>()).Add(timed);
        return timed;
    }

    public void CancelAll(Component owner)
    {
        if (owner.Calls is not { Count: > 0 } list)
        {
            return;
        }

        foreach (var timed in list)
        {
            timed.Cancel();
        }

        list.Clear();
    }

    public void RunDue()
    {
        var now = engine.Time.GameTimeExact;
        // Calls added by a callback lie past this count and wait for the next pass.
        var count = calls.Count;
        for (var i = 0; i < count; i++)
        {
            var timed = calls[i];
            if (timed.IsCancelled || timed.Owner.IsDestroyed || now < timed.Due)
            {
                continue;
            }

            if (timed.Interval > 0f)
            {
                // Steps from the due time, not from now, so late frames cause no drift: with
                // interval 0.25, due 1.0 and now 1.3, the next due time is 1.25, already past for
                // the next pass.
                timed.Due += timed.Interval;
            }
            else
            {
                // Marked before the call runs, so a single call that throws is not repeated.
                timed.Cancel();
                timed.Owner.Calls?.Remove(timed);
            }

            try
            {
                timed.Call();
            }
            catch (Exception error) when (!engine.Options.RethrowComponentErrors)
            {
                engine.Log.Error($"{timed.Owner}: timed call failed: {error}");
            }
        }

        calls.RemoveAll(static c => c.IsCancelled || c.Owner.IsDestroyed);
    }
}
