/*
 * Advances input, time and scene requests first, then runs the game steps and drawing. Game time
 * is turned into whole fixed steps through an accumulator whose remainder carries over to the next
 * frame. Destroyed objects are flushed last, after the GUI passes.
 */
namespace Platform;

/// <summary>One frame of the engine, in a fixed order of steps.</summary>
internal sealed class FrameLoop
{
    const int MaxFixedStepsPerFrame = 50;
    readonly Engine engine;
    double fixedAccumulator;

    public FrameLoop(Engine engine)
    {
        this.engine = engine;
    }

    public void Step(float realDelta)
    {
        var objects = engine.Objects;
        var time = engine.Time;

        engine.Input.BeginFrame();
        time.Advance(realDelta);
        engine.Scenes.ProcessRequests();

        fixedAccumulator += time.DeltaTime;
        // With a fixed step of 0.02, a delta of 0.05 runs two steps and leaves 0.01. The small
        // tolerance lets a step run when rounding leaves the sum just short.
        for (var steps = 0; fixedAccumulator >= TimeState.FixedStep - 1e-6 && steps < MaxFixedStepsPerFrame; steps++)
        {
            fixedAccumulator -= TimeState.FixedStep;
            time.FixedTime += TimeState.FixedStep;
            objects.RunFixedUpdates();
            var systems = engine.Systems;
            for (var i = 0; i < systems.Count; i++)
            {
                systems[i].FixedStep(TimeState.FixedStep);
            }
        }

        // A whole step still owed means the cap was reached, so the backlog is dropped.
        if (fixedAccumulator >= TimeState.FixedStep)
        {
            fixedAccumulator = 0;
        }

        objects.Timers.RunDue();
        objects.RunStarts();
        objects.RunUpdates();
        objects.Tasks.Resume();
        objects.RunLateUpdates();
        var all = engine.Systems;
        for (var i = 0; i < all.Count; i++)
        {
            all[i].LateFrame();
        }

        engine.Renderer?.Render();

        var events = engine.Input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            GuiEvent.Current = events[i];
            objects.RunGui();
        }

        GuiEvent.Current = null;
        objects.FlushDestroyed();
    }
}
