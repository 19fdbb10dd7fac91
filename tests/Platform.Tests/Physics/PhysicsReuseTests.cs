/*
 * Checks that a destroyed object's library body and fixture are handed to a later object, and that
 * nothing of the old state shows through. Each test keeps references from the first box, destroys
 * it, steps the host, builds a second box and compares identity and behaviour.
 */
using System.Numerics;

namespace Platform.Tests.Physics;

/// <summary>Library bodies and fixtures left behind by destroyed objects serve the next objects, which behave as new ones.</summary>
public sealed class PhysicsReuseTests : IDisposable
{
    const float Step = Time.FixedDeltaTime;
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_box_dropped_after_another_was_destroyed_reuses_its_body_and_fixture_and_falls_and_triggers_like_the_first()
    {
        var journal = new List<string>();
        PhysicsObjects.Trigger("gate", new Vector2(0f, -2f), new Vector2(3f, 0.5f), journal);
        var first = PhysicsObjects.Box("first", Vector2.Zero, journal: journal);
        // The spin gives the first body a state that would show up in the second if it were not
        // reset.
        first.AngularVelocity = 90f;
        host.Run(1f, Step);
        var firstFall = first.Transform.Position.Y;
        var libraryBody = first.Body;
        var fixture = first.GetComponent<BoxCollider>()!.Fixtures[0];
        SceneObject.Destroy(first.SceneObject);
        // The step lets the destruction finish, so the body is spare before the second box is
        // made.
        host.Step(Step);

        var second = PhysicsObjects.Box("second", Vector2.Zero, journal: journal);
        host.Run(1f, Step);

        Assert.Same(libraryBody, second.Body);
        Assert.Same(fixture, Assert.Single(second.GetComponent<BoxCollider>()!.Fixtures));
        Assert.Equal(firstFall, second.Transform.Position.Y, 3);
        Assert.Equal(0f, second.AngularVelocity);
        Assert.Equal(1, journal.Count(line => line == "gate.Enter first"));
        Assert.Equal(1, journal.Count(line => line == "gate.Exit first"));
        Assert.Equal(1, journal.Count(line => line == "gate.Enter second"));
        // The reused fixture must point to its new collider, or contacts would be reported for the
        // destroyed one.
        Assert.Same(second.GetComponent<BoxCollider>(), second.GetComponent<BoxCollider>()!.Fixtures[0].Tag);
    }

    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(0.5f, 1f, false)]
    [InlineData(1f, 2f, false)]
    public void Only_a_box_of_the_same_size_and_scale_takes_a_spare_fixture(float size, float scale, bool reused)
    {
        var first = PhysicsObjects.Box("first", Vector2.Zero);
        host.Step(Step);
        var fixture = first.GetComponent<BoxCollider>()!.Fixtures[0];
        SceneObject.Destroy(first.SceneObject);
        host.Step(Step);

        // Without gravity the box stays at the origin, where the point tests below expect it.
        var second = PhysicsObjects.Box("second", Vector2.Zero, gravityScale: 0f);
        second.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var box = second.GetComponent<BoxCollider>()!;
        // Size and scale change after the collider is added but before the step, and the fixture
        // is compared only after it.
        box.Size = new Vector2(size, size);
        host.Step(Step);

        Assert.Equal(reused, ReferenceEquals(fixture, box.Fixtures[0]));
        // The points sit just inside and outside the half width. At size 1 and scale 2 that is 1,
        // tested at 0.9 and 1.1.
        Assert.True(box.OverlapPoint(new Vector2(0.45f * size * scale, 0f)));
        Assert.False(box.OverlapPoint(new Vector2(0.55f * size * scale, 0f)));
    }
}
