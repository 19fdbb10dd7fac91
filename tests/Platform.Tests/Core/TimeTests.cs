/*
 * Checks game time, real time, fixed steps, timed calls and coroutine tasks by feeding the engine
 * frames of chosen length. Nothing moves between calls to host.Step, host.Steps or host.Run, so
 * the counts and times asserted follow from the frame lengths and the time scale. Timed calls and
 * tasks belong to a component, and FixedCounter serves as that owner as well as counting fixed
 * steps.
 */
using System.Collections;

namespace Platform.Tests.Core;

public sealed class TimeTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Time_scale_0_freezes_game_time_and_fixed_steps_but_not_real_time()
    {
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        host.Step(0.1f);
        host.Step(0.1f);
        Assert.Equal(5, counter.Steps);

        host.Engine.Time.TimeScale = 0f;
        var gameTime = Time.GameTime;
        // The frame is shorter than the one-third-second clamp, so the unscaled delta is the full
        // 0.25 while the scaled one is 0.25 × 0 = 0.
        host.Step(0.25f);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(0.25f, Time.UnscaledDeltaTime);
        Assert.Equal(gameTime, Time.GameTime);
        Assert.Equal(5, counter.Steps);

        host.Engine.Time.TimeScale = 0.5f;
        // At half scale, 0.2 real seconds give 0.1 seconds of game time, which adds five fixed
        // steps to the earlier five.
        host.Step(0.2f);
        Assert.Equal(0.1f, Time.DeltaTime, 5);
        Assert.Equal(10, counter.Steps);
    }

    [Fact]
    public void A_stalled_frame_arrives_clamped_while_real_time_keeps_the_whole_stall()
    {
        // Both deltas are capped at a third of a second, but the time since startup grows by the
        // full 5 seconds.
        host.Step(5f);
        Assert.Equal(1f / 3f, Time.UnscaledDeltaTime, 5);
        Assert.Equal(1f / 3f, Time.DeltaTime, 5);
        Assert.Equal(5f, Time.RealTimeSinceStartup, 4);
    }

    [Fact]
    public void Repeating_calls_fire_first_after_t_then_every_t_until_cancelled()
    {
        var owner = new SceneObject("o").AddComponent<FixedCounter>();
        var fired = new List<float>();
        var call = owner.InvokeRepeating(() => fired.Add(Time.GameTime), 1f, 0.5f);
        // The run ends 0.05 s after the third call is due at 2 s, before a fourth at 2.5 s. The
        // times are rounded because summing many small frames in floats drifts slightly.
        host.Run(2.05f, 0.05f);
        Assert.Equal([1f, 1.5f, 2f], fired.Select(f => MathF.Round(f, 2)));

        call.Cancel();
        // Another second would have brought calls at about 2.5 and 3 s, so a count still at 3
        // shows that the cancel worked.
        host.Run(1f, 0.05f);
        Assert.Equal(3, fired.Count);
    }

    [Fact]
    public void Timed_calls_end_with_their_owner()
    {
        var owner = new SceneObject("o").AddComponent<FixedCounter>();
        var fired = 0;
        owner.Invoke(() => fired++, 0.1f);
        SceneObject.Destroy(owner.SceneObject);
        host.Run(1f);
        Assert.Equal(0, fired);
    }

    [Fact]
    public void Tasks_wait_for_a_frame_game_time_real_time_and_a_condition()
    {
        var owner = new SceneObject("o").AddComponent<FixedCounter>();
        var journal = new List<string>();
        var gate = false;
        owner.StartTask(Script());
        // StartTask runs the task up to its first yield at once, so "begin" is there before any
        // step.
        Assert.Equal(["begin"], journal);

        host.Step(0.1f);
        Assert.Equal(["begin", "frame"], journal);

        host.Engine.Time.TimeScale = 0f;
        // A full real second passes with game time frozen, so the wait for 0.5 game seconds must
        // not end.
        host.Run(1f, 0.1f);
        Assert.Equal(["begin", "frame"], journal);
        host.Engine.Time.TimeScale = 1f;
        host.Run(0.55f, 0.1f);
        Assert.Equal(["begin", "frame", "game"], journal);

        host.Engine.Time.TimeScale = 0f;
        host.Run(0.55f, 0.1f);
        Assert.Equal(["begin", "frame", "game", "real"], journal);

        host.Step();
        Assert.Equal(4, journal.Count);
        gate = true;
        // The open gate lets the task go on, and the nested enumerator runs to its end before the
        // outer one resumes. Both entries arrive within this one step.
        host.Step();
        Assert.Equal(["begin", "frame", "game", "real", "nested", "done"], journal);

        IEnumerator Script()
        {
            journal.Add("begin");
            yield return null;
            journal.Add("frame");
            yield return new WaitForSeconds(0.5f);
            journal.Add("game");
            yield return new WaitForRealSeconds(0.5f);
            journal.Add("real");
            yield return new WaitUntil(() => gate);
            yield return Nested();
            journal.Add("done");
        }

        IEnumerator Nested()
        {
            journal.Add("nested");
            yield break;
        }
    }

    [Fact]
    public void Tasks_stop_when_their_component_is_disabled()
    {
        var owner = new SceneObject("o").AddComponent<FixedCounter>();
        var ticks = 0;
        var handle = owner.StartTask(Forever());
        host.Steps(3);
        owner.Enabled = false;
        host.Steps(3);
        // One tick comes from StartTask itself and one from each of the three steps, 1 + 3 = 4.
        // The steps after disabling add none.
        Assert.Equal(4, ticks);
        Assert.False(handle.IsRunning);

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void The_local_clock_is_the_one_the_test_sets()
    {
        host.Clock.Now = new DateTime(2027, 3, 4, 5, 6, 7);
        Assert.Equal(new DateTime(2027, 3, 4, 5, 6, 7), Time.Now);
    }

    /// <summary>
    /// Counts its fixed updates; in the other tests it is simply a component that can own calls and
    /// tasks.
    /// </summary>
    sealed class FixedCounter : Component
    {
        public int Steps { get; private set; }

        protected internal override void FixedUpdate() => Steps++;
    }
}
