/*
 * Drives physics bodies through a headless host and compares velocity, position, angle and
 * collider ownership with values worked out by hand. A test builds its scene objects, sets forces,
 * velocities or transforms, advances the host with Step or Run, and then reads the body back.
 * Forces given between steps take effect in the next step, so the order of AddForce, Step and
 * assertion matters. xUnit creates a new instance of the class per test case and disposes it
 * afterwards, so a case starts with its own host.
 */
using System.Numerics;

namespace Platform.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    /// <summary>
    /// The literal expectations below rest on a step of 0.02 s: 170 * 0.02 = 3.4, and one second
    /// makes fifty steps.
    /// </summary>
    const float Step = Time.FixedDeltaTime;
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1f, -3.4f)]
    [InlineData(2f, -1.7f)]
    public void A_force_acts_during_one_step_as_a_force_not_an_impulse(float mass, float expectedVelocity)
    {
        var body = PhysicsObjects.Box("brick", Vector2.Zero, gravityScale: 0f);
        body.Mass = mass;
        body.AddForce(new Vector2(0f, -170f));

        host.Step(Step);
        // Velocity after one step is force / mass * step: -170 / 1 * 0.02 = -3.4, and half of that
        // for mass 2. An impulse would have given -170 and -85 instead.
        Assert.Equal(expectedVelocity, body.Velocity.Y, 4);
        Assert.Equal(0f, body.Velocity.X);

        host.Step(Step);
        // The first step uses the force up. Had it stayed on the body, the velocity would now be
        // twice as large, -6.8 for mass 1.
        Assert.Equal(expectedVelocity, body.Velocity.Y, 4);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_torque_turns_the_body_and_its_transform_by_its_mass_spread_over_the_shape(float mass)
    {
        var body = PhysicsObjects.Box("brick", Vector2.Zero, gravityScale: 0f);
        body.Mass = mass;
        // Drag would take a little off the turning speed in every step, and the expected value
        // below has no term for it.
        body.AngularDrag = 0f;
        body.AddTorque(10f);

        host.Step(Step);

        // A unit square of mass m turns with inertia m / 6 about its centre.
        var expected = 10f / (mass / 6f) * Step * (180f / MathF.PI);
        // For mass 1 this is 10 / (1 / 6) * 0.02 = 1.2 radians per second, or about 68.75 degrees
        // per second; mass 2 gives half.
        Assert.Equal(expected, body.AngularVelocity, 2);
        // The angle advances by the speed already updated in this step, so one step turns the body
        // by 68.75 * 0.02 = 1.375 degrees. Using the old speed would leave it at 0.
        Assert.Equal(expected * Step, body.Transform.EulerAngles.Z, 3);
        host.Step(Step);
        Assert.Equal(expected, body.AngularVelocity, 2);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1f, 3f)]
    [InlineData(2f, 1f)]
    [InlineData(0f, 1f)]
    public void A_falling_body_is_where_gravity_puts_it_after_one_second(float gravityScale, float mass)
    {
        var body = PhysicsObjects.Box("brick", new Vector2(1f, 0f), gravityScale);
        body.Mass = mass;

        host.Run(1f, Step);

        // Fifty steps of semi-implicit Euler: y = g h^2 n (n + 1) / 2.
        var g = -9.81f * gravityScale;
        // With gravity scale 1 this is -9.81 * 0.0004 * 1275 = -5.003, not the -4.905 of the
        // continuous formula. Mass does not occur in it, so the row with mass 3 must land on the
        // same spot.
        Assert.Equal(g * Step * Step * 50 * 51 / 2, body.Transform.Position.Y, 3);
        Assert.Equal(1f, body.Transform.Position.X, 5);
        Assert.Equal(g, body.Velocity.Y, 3);
        Assert.Equal(0f, body.Transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void A_body_added_after_its_collider_takes_the_collider_along()
    {
        var brick = new SceneObject("brick");
        var box = brick.AddComponent<BoxCollider>();
        // The collider answers queries before there is a body, so adding the body later has to
        // take over a collider already in use.
        Assert.True(box.OverlapPoint(Vector2.Zero));
        var body = brick.AddComponent<Rigidbody>();

        host.Run(1f, Step);

        Assert.Same(body, box.AttachedRigidbody);
        Assert.True(box.OverlapPoint(new Vector2(0f, body.Transform.Position.Y)));
        // After falling about 5 m the brick is far from the origin; a hit here would mean the
        // collider stayed behind while the body moved.
        Assert.False(box.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void Nothing_moves_and_no_trigger_reports_while_the_time_scale_is_0()
    {
        var journal = new List<string>();
        PhysicsObjects.Trigger("gate", Vector2.Zero, new Vector2(4f, 4f), journal);
        var body = PhysicsObjects.Box("brick", new Vector2(0f, 1f), journal: journal);
        body.Velocity = new Vector2(1f, 0f);
        body.AddForce(new Vector2(0f, 500f));
        // Time stops after the force was added, so the force is still pending and must neither act
        // nor get lost during the run.
        Time.TimeScale = 0f;

        host.Run(1f);
        Assert.Equal(new Vector3(0f, 1f, 0f), body.Transform.Position);
        Assert.Empty(journal);

        Time.TimeScale = 1f;
        host.Step(Step);
        host.Step(Step);
        // For mass 1 the pending force gives 500 * 0.02 = 10 m/s upward in the first step, far
        // more than the 0.2 m/s gravity takes away at scale 1.
        Assert.True(body.Transform.Position.Y > 1f, "the pending force acts once time runs again");
        Assert.Contains("gate.Enter brick", journal);
    }

    [Fact]
    public void A_kinematic_body_moves_by_its_velocity_only()
    {
        var body = PhysicsObjects.Box("platform", Vector2.Zero);
        body.BodyType = RigidbodyType.Kinematic;
        body.Velocity = new Vector2(2f, 0f);
        // A dynamic body of mass 1 would gain 20 m/s from this. The Y position staying at 0 shows
        // that neither the force nor gravity acts.
        body.AddForce(new Vector2(0f, 1000f));

        host.Run(1f, Step);

        Assert.Equal(2f, body.Transform.Position.X, 3);
        Assert.Equal(0f, body.Transform.Position.Y, 5);
    }

    [Fact]
    public void Moving_the_transform_by_hand_moves_the_body_there_and_wakes_it()
    {
        var floor = new SceneObject("floor").AddComponent<BoxCollider>();
        floor.Size = new Vector2(10f, 1f);
        // Centred at -0.5 with height 1, the floor has its top at y = 0, so a unit brick centred
        // at 0.5 rests on it from the start.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var body = PhysicsObjects.Box("brick", new Vector2(0f, 0.5f));

        // Resting on the floor long enough to fall asleep.
        host.Run(2f, Step);
        body.Transform.Position = new Vector3(5f, 5f, 0f);
        body.Transform.EulerAngles = new Vector3(0f, 0f, 45f);
        host.Step(Step);

        Assert.Equal(5f, body.Transform.Position.X, 4);
        // One step of gravity drops the body by 9.81 * 0.0004 = 0.004 m, which the lower bound
        // leaves room for.
        Assert.InRange(body.Transform.Position.Y, 4.99f, 5f);
        Assert.Equal(45f, body.Transform.EulerAngles.Z, 3);
        host.Run(0.5f, Step);
        // After 26 steps at gravity scale 1 the drop is 0.003924 * 26 * 27 / 2 = 1.38 m, to about
        // 3.62. A body still asleep would hang at 5.
        Assert.True(body.Transform.Position.Y < 4f, "the body falls from where it was put");
    }

    [Fact]
    public void Copies_get_bodies_of_their_own()
    {
        var template = SceneObject.CreateTemplate("brick");
        template.AddComponent<Rigidbody>().GravityScale = 0f;
        template.AddComponent<BoxCollider>();

        var first = SceneObject.Instantiate(template, new Vector3(-2f, 0f, 0f)).GetComponent<Rigidbody>()!;
        var second = SceneObject.Instantiate(template, new Vector3(2f, 0f, 0f)).GetComponent<Rigidbody>()!;
        first.AddForce(new Vector2(0f, -170f));
        host.Step(Step);

        Assert.Equal(-3.4f, first.Velocity.Y, 4);
        // Only the first copy was pushed, so an exact 0 here shows that the copies share no body.
        Assert.Equal(0f, second.Velocity.Y);
        Assert.Same(first, first.GetComponent<Collider>()!.AttachedRigidbody);
        Assert.Same(second, second.GetComponent<Collider>()!.AttachedRigidbody);

        // A copy of a live body starts with its velocity, then goes its own way.
        var third = SceneObject.Instantiate(first.SceneObject).GetComponent<Rigidbody>()!;
        Assert.Equal(-3.4f, third.Velocity.Y, 4);
        third.AddForce(new Vector2(0f, 170f));
        host.Step(Step);
        // The copied velocity and the new push cancel out: -3.4 + 170 * 0.02 = 0. The next
        // assertion shows that the push did not reach the body it was copied from.
        Assert.Equal(0f, third.Velocity.Y, 4);
        Assert.Equal(-3.4f, first.Velocity.Y, 4);
    }

    [Fact]
    public void Bad_settings_are_refused_with_the_setting_named()
    {
        var body = PhysicsObjects.Box("brick", Vector2.Zero);

        Assert.Contains("Mass", Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f).Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Drag = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.AddForce(new Vector2(float.NaN, 0f)));
        // A cast can put an undefined number into an enum, so the setter itself has to check the
        // value.
        Assert.Throws<ArgumentOutOfRangeException>(() => body.BodyType = (RigidbodyType)7);
        // A refused value must leave the old one in place, so the mass is still its default of 1.
        Assert.Equal(1f, body.Mass);
    }
}
