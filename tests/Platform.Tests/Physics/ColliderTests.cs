/*
 * Checks which points lie inside box, circle and polygon colliders, how solid and trigger floors
 * treat a falling body, and which shapes are refused. xUnit builds a new instance for each case,
 * so each one has its own headless host, made before the test body and disposed after it. Many
 * point tests run without a physics step, which means OverlapPoint must follow the current
 * transform and not the last simulated pose.
 */
using System.Numerics;

namespace Platform.Tests.Physics;

public sealed class ColliderTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1.636f, 1.636f, true)] // near the end of the long axis
    [InlineData(1.636f, 0.364f, false)] // as far out, across the short axis
    [InlineData(1.1f, 1f, true)]
    [InlineData(1.4f, 1f, false)]
    [InlineData(0.4f, 0.4f, true)]
    public void Point_test_on_a_rotated_box(float x, float y, bool inside)
    {
        // The box reaches 1 along its 45 degree axis and 0.25 across it. Point (1.636, 1.636) is
        // 0.9 along the axis, so inside; (1.4, 1) is about 0.28 across, so outside.
        var box = new SceneObject("box").AddComponent<BoxCollider>();
        box.Size = new Vector2(2f, 0.5f);
        box.Transform.Position = new Vector3(1f, 1f, 0f);
        box.Transform.EulerAngles = new Vector3(0f, 0f, 45f);

        Assert.Equal(inside, box.OverlapPoint(new Vector2(x, y)));
        host.Step(Time.FixedDeltaTime);
        // The answer must be the same before and after the physics world has taken in the new
        // pose.
        Assert.Equal(inside, box.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void Point_test_follows_a_turned_and_scaled_parent_and_the_offset_at_once()
    {
        var parent = new SceneObject("wheel");
        parent.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = new SceneObject("gate", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var box = child.AddComponent<BoxCollider>();
        // The turned parent carries the child to (0, 2). The offset of 0.5 is doubled by the scale
        // and turned upwards, adding 1 to Y, so the box spans 2 to 4 in Y and -1 to 1 in X.
        box.Offset = new Vector2(0.5f, 0f);
        host.Step(Time.FixedDeltaTime);

        // Centre at (0, 3), two units wide after scaling.
        Assert.True(box.OverlapPoint(new Vector2(0f, 3.9f)));
        Assert.True(box.OverlapPoint(new Vector2(0.9f, 3f)));
        Assert.False(box.OverlapPoint(new Vector2(0f, 1.9f)));
        Assert.False(box.OverlapPoint(new Vector2(1.1f, 3f)));

        // Without a physics step in between (time stands still), the test sees the new pose.
        Time.TimeScale = 0f;
        // With the parent reset, the centre falls back to (1 + 0.5, 0) and the box is one unit
        // wide again, so (1.5, 0.4) is inside.
        parent.Transform.EulerAngles = Vector3.Zero;
        parent.Transform.LocalScale = Vector3.One;
        Assert.True(box.OverlapPoint(new Vector2(1.5f, 0.4f)));
        Assert.False(box.OverlapPoint(new Vector2(0f, 1.5f)));
    }

    [Theory]
    [InlineData(0.9f, 0f, true)]
    [InlineData(0f, 0.9f, true)] // an uneven scale takes the larger one
    [InlineData(1.1f, 0f, false)]
    public void Point_test_on_a_scaled_circle(float x, float y, bool inside)
    {
        var circle = new SceneObject("ball").AddComponent<CircleCollider>();
        // The expected points put the scaled radius at 1, between 0.9 and 1.1, along both axes.
        circle.Transform.LocalScale = new Vector3(2f, 1f, 1f);

        Assert.Equal(inside, circle.OverlapPoint(new Vector2(x, y)));
    }

    [Theory]
    [InlineData(0.5f, 1.5f, true)]
    [InlineData(1.5f, 0.5f, true)]
    [InlineData(1.5f, 1.5f, false)] // the notch of the L
    [InlineData(-0.5f, 0.5f, false)]
    public void Point_test_on_a_concave_polygon(float x, float y, bool inside)
    {
        var polygon = new SceneObject("l").AddComponent<PolygonCollider>();
        // Six corners form an L in a 2 x 2 square. A convex hull would wrongly take in part of the
        // notch, though (1.5, 1.5) lies on its edge at x + y = 3.
        polygon.Points = [new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f)];

        Assert.Equal(inside, polygon.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void Point_test_is_false_for_disabled_inactive_and_destroyed_colliders()
    {
        var box = new SceneObject("box").AddComponent<BoxCollider>();
        var centre = Vector2.Zero;
        Assert.True(box.OverlapPoint(centre));

        box.Enabled = false;
        Assert.False(box.OverlapPoint(centre));
        box.Enabled = true;
        Assert.True(box.OverlapPoint(centre));

        box.SceneObject.SetActive(false);
        Assert.False(box.OverlapPoint(centre));
        box.SceneObject.SetActive(true);
        Assert.True(box.OverlapPoint(centre));

        // The test keeps its reference to the collider, which must answer false after destruction
        // instead of throwing.
        SceneObject.DestroyImmediate(box.SceneObject);
        Assert.False(box.OverlapPoint(centre));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_solid_floor_holds_a_falling_body_and_a_trigger_floor_lets_it_through(bool trigger)
    {
        var floor = new SceneObject("floor").AddComponent<BoxCollider>();
        floor.Size = new Vector2(10f, 1f);
        // The floor is one unit thick, so its top lies at Y = 0 and a unit brick comes to rest
        // with its centre at 0.5.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.IsTrigger = trigger;
        var body = PhysicsObjects.Box("brick", new Vector2(0f, 2f));

        host.Run(2f, Time.FixedDeltaTime);

        if (trigger)
        {
            Assert.True(body.Transform.Position.Y < -2f);
        }
        else
        {
            Assert.Equal(0.5f, body.Transform.Position.Y, 1);
        }
    }

    [Fact]
    public void Bad_shapes_are_refused_and_the_old_shape_stays()
    {
        var polygon = new SceneObject("p").AddComponent<PolygonCollider>();
        var square = polygon.Points;

        // Too few points, crossing edges and points on one line each raise ArgumentException
        // itself, since Assert.Throws does not accept derived types. The NaN coordinate raises the
        // derived ArgumentOutOfRangeException.
        Assert.Throws<ArgumentException>(() => polygon.Points = [new(0f, 0f), new(1f, 0f)]);
        Assert.Throws<ArgumentException>(() => polygon.Points = [new(0f, 0f), new(1f, 1f), new(1f, 0f), new(0f, 1f)]);
        Assert.Throws<ArgumentException>(() => polygon.Points = [new(0f, 0f), new(1f, 0f), new(2f, 0f)]);
        Assert.Throws<ArgumentOutOfRangeException>(() => polygon.Points = [new(0f, 0f), new(float.NaN, 0f), new(0f, 1f)]);
        // Each refused assignment must leave the earlier points in force, for reading and for
        // overlap tests alike.
        Assert.Equal(square, polygon.Points);
        Assert.True(polygon.OverlapPoint(Vector2.Zero));

        var circle = polygon.SceneObject.AddComponent<CircleCollider>();
        Assert.Throws<ArgumentOutOfRangeException>(() => circle.Radius = -1f);
        var box = polygon.SceneObject.AddComponent<BoxCollider>();
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Size = new Vector2(1f, -1f));
        Assert.Equal(Vector2.One, box.Size);
    }
}
