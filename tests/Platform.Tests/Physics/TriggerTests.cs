/*
 * Checks the enter, stay and exit notifications of trigger colliders through the text lines that
 * TriggerLog components write. The tests place gates and bricks that share the journal of the test
 * class, advance the host, and filter the lines by writer, kind and partner. Both partners of an
 * overlap can write, so the lines show who was told what and in which order. Some tests act from
 * inside the stay callback, which runs after the stay line has been written. xUnit makes a new
 * instance per case, so the journal starts out empty.
 */
using System.Numerics;

namespace Platform.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<string> journal = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(5, 0.04f, 10)] // two physics steps per frame
    [InlineData(3, 0.02f, 3)]
    [InlineData(4, 0.01f, 2)] // a step every other frame
    public void Stays_come_once_per_physics_step_for_each_collider_inside(int frames, float delta, int steps)
    {
        PhysicsObjects.Trigger("gate", Vector2.Zero, new Vector2(4f, 4f), journal);
        PhysicsObjects.Box("a", new Vector2(-1f, 0f), gravityScale: 0f, journal);
        PhysicsObjects.Box("b", new Vector2(1f, 0f), gravityScale: 0f, journal);

        host.Steps(frames, delta);

        foreach (var brick in new[] { "a", "b" })
        {
            // Find returns the first line about this brick, so the check fails if a stay is
            // reported before the enter.
            Assert.Equal($"gate.Enter {brick}", journal.Find(line => line.EndsWith(" " + brick, StringComparison.Ordinal)));
        }

        // The count is frames * delta / 0.02: five frames of 0.04 s give 10 steps, four frames of
        // 0.01 s give 2. Stays follow physics steps and not frames.
        Assert.Equal(steps, journal.Count(line => line == "gate.Stay a"));
        Assert.Equal(steps, journal.Count(line => line == "gate.Stay b"));
        Assert.Equal(steps, journal.Count(line => line == "a.Stay gate"));
        Assert.Equal(1, journal.Count(line => line == "a.Enter gate"));
        Assert.DoesNotContain(journal, line => line.Contains("Exit", StringComparison.Ordinal));
    }

    [Fact]
    public void A_trigger_on_a_turned_parent_moves_with_it()
    {
        var wheel = new SceneObject("wheel");
        // The position is relative to the wheel. As long as the wheel is not turned the gate sits
        // at (0, -2), clear of the brick at (2, 0).
        var gate = PhysicsObjects.Trigger("gate", new Vector2(0f, -2f), new Vector2(1f, 0.5f), journal, wheel.Transform);
        PhysicsObjects.Box("brick", new Vector2(2f, 0f), gravityScale: 0f, journal);

        // Long enough for the resting brick to fall asleep.
        host.Run(1f);
        Assert.Empty(journal);

        var shape = gate.Fixtures[0];
        // A quarter turn carries the gate's centre from (0, -2) to (2, 0), onto the sleeping
        // brick. Neither the gate nor the brick is moved directly, so the next step has to notice
        // the change of the parent.
        wheel.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        host.Step(Time.FixedDeltaTime);
        Assert.Equal(["gate.Enter brick", "brick.Enter gate", "gate.Stay brick", "brick.Stay gate"], journal); // in the same step

        Assert.Same(shape, gate.Fixtures[0]); // turned, not rebuilt
        // Upright, the gate reaches 0.5 above its centre; unturned it would reach only 0.25, and
        // the point at 0.4 would miss it.
        Assert.True(gate.OverlapPoint(new Vector2(2f, 0.4f)), "the gate turned upright with the wheel");

        wheel.Transform.EulerAngles = Vector3.Zero;
        host.Steps(2, Time.FixedDeltaTime);
        Assert.Equal(1, journal.Count(line => line == "gate.Exit brick"));
        Assert.Equal(1, journal.Count(line => line == "brick.Exit gate"));
    }

    [Fact]
    public void A_body_passing_through_gets_one_enter_then_stays_then_one_exit_on_both_sides()
    {
        PhysicsObjects.Trigger("gate", new Vector2(0f, -2f), new Vector2(4f, 0.5f), journal);
        var brick = PhysicsObjects.Box("brick", Vector2.Zero, gravityScale: 0f, journal);
        brick.Velocity = new Vector2(0f, -5f);

        // Two seconds at 5 m/s carry the brick 10 m. It clears the gate's lower edge at -2.25 once
        // its centre is below -2.75, so the exit falls well within the run.
        host.Run(2f, Time.FixedDeltaTime);

        foreach (var (side, other) in new[] { ("gate", "brick"), ("brick", "gate") })
        {
            // Both sides write into the same journal, so the lines are split by writer before
            // their order is checked.
            var lines = journal.FindAll(line => line.StartsWith(side + ".", StringComparison.Ordinal));
            Assert.Equal($"{side}.Enter {other}", lines[0]);
            Assert.Equal($"{side}.Exit {other}", lines[^1]);
            
            // The box (1 m) and the gate (0.5 m) overlap along 1.5 m, which takes 15 steps at 5 m/s.
            Assert.InRange(lines.Count - 2, 14, 16);
            Assert.All(lines.GetRange(1, lines.Count - 2), line => Assert.Equal($"{side}.Stay {other}", line));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_destroyed_during_its_stay_gets_no_more_stays_and_the_trigger_one_exit(bool immediate)
    {
        var gate = PhysicsObjects.Trigger("gate", Vector2.Zero, new Vector2(4f, 4f), journal);
        // The callback runs while the step is still handing out notifications, so the collider
        // goes away between the gate's stay and its own.
        gate.GetComponent<TriggerLog>()!.OnStay = other =>
        {
            if (immediate)
            {
                SceneObject.DestroyImmediate(other.SceneObject);
            }
            else
            {
                SceneObject.Destroy(other.SceneObject);
            }
        };
        PhysicsObjects.Box("a", new Vector2(-1f, 0f), gravityScale: 0f, journal);
        PhysicsObjects.Box("b", new Vector2(1f, 0f), gravityScale: 0f, journal);

        // Three physics steps in the first frame, while the deferred destruction waits for its end.
        host.Steps(3, 0.06f);

        foreach (var brick in new[] { "a", "b" })
        {
            // The brick hears its enter but no stay, since the gate's stay came first and
            // destroyed it. This must hold for the deferred way too, where the object outlives the
            // physics steps left in the frame.
            Assert.Equal([$"{brick}.Enter gate"], journal.FindAll(line => line.StartsWith(brick + ".", StringComparison.Ordinal)));
            Assert.Equal(
                [$"gate.Enter {brick}", $"gate.Stay {brick}", $"gate.Exit {brick}"],
                journal.FindAll(line => line.StartsWith("gate.", StringComparison.Ordinal) && line.EndsWith(" " + brick, StringComparison.Ordinal)));
        }
    }

    /// <summary>
    /// The names select the branches of the switch in the test below; "unload scene" is the one
    /// that falls through to its default.
    /// </summary>
    public static TheoryData<string> WaysToLeave => ["deactivate", "disable collider", "disable body", "unload scene"];

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void A_collider_that_leaves_the_world_ends_its_stay_with_an_exit_to_the_one_left(string way)
    {
        // The gate gets a scene of its own, so unloading that scene removes the gate and leaves
        // the brick alive to hear the exit.
        host.Engine.Scenes.Register("gates", _ => PhysicsObjects.Trigger("gate", Vector2.Zero, new Vector2(4f, 4f), journal));
        host.LoadScene("gates", LoadSceneMode.Additive);
        var brick = PhysicsObjects.Box("brick", Vector2.Zero, gravityScale: 0f, journal);
        host.Steps(2, Time.FixedDeltaTime);
        // Drops the enters and stays of the first two steps, so a stay found later must have come
        // after the collider left.
        journal.Clear();

        // The reference is fetched while the gate can still be found by name; the last assertion
        // needs it after the gate was deactivated or unloaded.
        var gate = SceneObject.Find("gate")!.GetComponent<Collider>()!;
        switch (way)
        {
            case "deactivate":
                gate.SceneObject.SetActive(false);
                break;
            case "disable collider":
                brick.GetComponent<Collider>()!.Enabled = false;
                break;
            case "disable body":
                // What stays is a collider without a body, which like the gate does not meet others of its kind.
                brick.Enabled = false;
                break;
            default:
                host.Engine.Scenes.UnloadScene("gates");
                break;
        }

        host.Steps(3, Time.FixedDeltaTime);

        // An object that is still live hears the exit, also when only its own collider or body went.
        string[] exits = way is "deactivate" or "unload scene" ? ["brick.Exit gate"] : ["brick.Exit gate", "gate.Exit brick"];
        // Sorting puts the brick's line before the gate's, so the check does not depend on which
        // side was told first.
        Assert.Equal(exits, journal.FindAll(line => line.Contains("Exit", StringComparison.Ordinal)).Order());
        Assert.DoesNotContain(journal, line => line.Contains("Stay", StringComparison.Ordinal));
        // The gate stops answering queries when it is itself the one that left. When only the
        // brick's collider or body was disabled, the gate still covers the origin.
        Assert.Equal(way is "deactivate" or "unload scene", !gate.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void A_pooled_copy_released_inside_and_taken_again_elsewhere_leaves_the_exit_to_the_trigger()
    {
        var gate = PhysicsObjects.Trigger("gate", Vector2.Zero, new Vector2(4f, 4f), journal);
        var template = SceneObject.CreateTemplate("brick");
        template.AddComponent<Rigidbody>().GravityScale = 0f;
        template.AddComponent<BoxCollider>();
        template.AddComponent<TriggerLog>();
        var pool = new SceneObjectPool(template);
        // Release and Take both happen within the stay callback, so by the end of the step a live
        // copy stands at x = 10, well outside the gate, which reaches to x = 2.
        gate.GetComponent<TriggerLog>()!.OnStay = other =>
        {
            SceneObjectPool.Release(other.SceneObject);
            pool.Take(new Vector3(10f, 0f, 0f), Vector3.Zero);
        };

        var brick = pool.Take(Vector3.Zero, Vector3.Zero);
        host.Steps(3, Time.FixedDeltaTime);

        // The template's log is not given the shared journal, so just the gate's lines are
        // expected here. The copy at x = 10 must not add a second enter or stay.
        Assert.Equal(["gate.Enter brick", "gate.Stay brick", "gate.Exit brick"], journal);
        // The brick was released before its own stay was due, and being taken again must not bring
        // it a late stay or exit.
        Assert.Equal(["brick.Enter gate"], brick.GetComponent<TriggerLog>()!.Journal);
    }
}
