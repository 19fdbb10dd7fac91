using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Platform;

/// <summary>
/// A collision shape of a scene object; trigger notifications name the other collider. The shape sits on the
/// <see cref="Rigidbody"/> of the same object; without one it follows its transform (also when a parent moves
/// or turns it). The transform's scale scales the shape.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Shapes have unit density; the body's own mass setting scales the result.</summary>
    internal const float Density = 1f;

    bool isTrigger;
    Vector2 offset;

    [NotCopied]
    internal PhysicsWorld? World;

    /// <summary>The body the fixtures sit on; none while they sit on <see cref="OwnBody"/>.</summary>
    [NotCopied]
    internal Rigidbody? Attached;

    /// <summary>The unmoving body of a collider without a <see cref="Rigidbody"/>, placed at the transform's pose.</summary>
    [NotCopied]
    internal AetherBody? OwnBody;

    [NotCopied]
    internal readonly List<Fixture> Fixtures = new();

    /// <summary>Each fixture's outline for overlap tests, made once with the fixture and kept with it.</summary>
    [NotCopied]
    internal readonly List<DistanceProxy> Outlines = new();

    [NotCopied]
    internal bool NeedsBuild;

    [NotCopied]
    internal int Stamp;

    /// <summary>Counts the times the collider joined the world, so that notifications reach only the life they are about.</summary>
    [NotCopied]
    internal int Life;

    [NotCopied]
    Vector2 builtScale;

    /// <summary>What the one fixture was made from, when the world may keep it for another collider.</summary>
    [NotCopied]
    FixtureKey? builtKey;

    /// <summary>Reports contacts without pushing bodies apart.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            foreach (var fixture in Fixtures)
            {
                ApplyTrigger(fixture);
            }
        }
    }

    /// <summary>The shape's centre in the object's own units, before scaling.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = PhysicsArguments.Finite(value, nameof(Offset));
            Invalidate();
        }
    }

    /// <summary>The body this collider moves with; none when it follows its transform.</summary>
    public Rigidbody? AttachedRigidbody => Attached;

    /// <summary>Whether the world point lies inside the shape at the transform's current pose.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (World is null || !IsActiveAndEnabled)
        {
            return false;
        }

        Attached?.Refresh();
        Refresh();
        var p = point.ToAether();
        foreach (var fixture in Fixtures)
        {
            if (fixture.TestPoint(ref p))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Adds the shape, offset and scaled into the object's frame, to <paramref name="shapes"/>.</summary>
    internal abstract void AddShapes(Vector2 scale, List<Shape> shapes);

    /// <summary>What the shape's single fixture is made from at <paramref name="scale"/>; none when fixtures cannot be shared.</summary>
    internal virtual FixtureKey? FixtureKeyAt(Vector2 scale) => null;

    /// <summary>Marks the shape for rebuilding before the next physics step or point test.</summary>
    private protected void Invalidate() => NeedsBuild = true;

    protected internal sealed override void OnEnable()
    {
        World = SceneObject.Engine.System<PhysicsWorld>();
        Life++;
        NeedsBuild = true;
        World.Add(this);
    }

    /// <summary>Disabled, deactivated or destroyed colliders leave the world at once.</summary>
    protected internal sealed override void OnDisable()
    {
        if (World is not { } world)
        {
            return;
        }

        RemoveFixtures();
        if (OwnBody is not null)
        {
            world.GiveBack(OwnBody);
            OwnBody = null;
        }

        world.Remove(this);
        World = null;
    }

    /// <summary>Builds the shape if needed and follows the transform when it changed.</summary>
    internal void Refresh()
    {
        var transform = Transform;
        var stamp = PhysicsPose.Stamp(transform);
        if (!NeedsBuild && stamp == Stamp)
        {
            return;
        }

        Stamp = stamp;
        var pose = PhysicsPose.Of(transform);
        if (NeedsBuild || !PhysicsPose.SameScale(pose.Scale, builtScale))
        {
            Build(pose);
        }
        else if (OwnBody is { } own)
        {
            PlaceOwnBody(own, pose);
        }
    }

    /// <summary>The body goes away (its fixtures come off first); the shape is built again on the next refresh.</summary>
    internal void BodyRemoved()
    {
        TakeOffFixtures();
        Attached = null;
        NeedsBuild = true;
    }

    void Build(PhysicsPose pose)
    {
        var world = World!;
        RemoveFixtures();
        AetherBody body;
        if (SceneObject.GetComponent<Rigidbody>() is { IsInWorld: true } rigidbody)
        {
            rigidbody.Refresh();
            if (OwnBody is not null)
            {
                world.GiveBack(OwnBody);
                OwnBody = null;
            }

            body = rigidbody.Body!;
            Attached = rigidbody;
            rigidbody.ColliderAttached(this);
        }
        else
        {
            body = OwnBody ??= world.TakeBody(pose.Position, pose.Angle, BodyType.Kinematic);
            PlaceOwnBody(body, pose);
        }

        builtKey = FixtureKeyAt(pose.Scale);
        if (builtKey is { } key && world.TryTakeFixture(key, out var spare, out var outline))
        {
            body.Add(spare);
            AddFixture(spare, outline);
        }
        else
        {
            var shapes = world.ShapeScratch;
            shapes.Clear();
            AddShapes(pose.Scale, shapes);
            foreach (var shape in shapes)
            {
                var fixture = body.CreateFixture(shape);
                AddFixture(fixture, new DistanceProxy(fixture.Shape, 0));
            }

            shapes.Clear();
        }

        builtScale = pose.Scale;
        NeedsBuild = false;
    }

    void AddFixture(Fixture fixture, DistanceProxy outline)
    {
        ApplyTrigger(fixture);
        fixture.Tag = this;
        Fixtures.Add(fixture);
        Outlines.Add(outline);
    }

    /// <summary>
    /// Trigger fixtures make no contacts in the library (its overlap test for them allocates every step);
    /// the world's trigger notifier finds what lies inside them.
    /// </summary>
    void ApplyTrigger(Fixture fixture)
    {
        fixture.IsSensor = isTrigger;
        fixture.CollidesWith = isTrigger ? Category.None : Category.All;
    }

    void RemoveFixtures()
    {
        TakeOffFixtures();
        Attached?.ColliderDetached(this);
        Attached = null;
    }

    /// <summary>Takes the fixtures off their body; a single one of a known shape goes to the world's spares.</summary>
    void TakeOffFixtures()
    {
        foreach (var fixture in Fixtures)
        {
            fixture.Body.Remove(fixture);
        }

        if (Fixtures.Count == 1 && builtKey is { } key)
        {
            World!.GiveBack(key, Fixtures[0], Outlines[0]);
        }

        Fixtures.Clear();
        Outlines.Clear();
        builtKey = null;
    }

    static void PlaceOwnBody(AetherBody body, PhysicsPose pose)
    {
        body.SetTransform(pose.Position.ToAether(), pose.Angle);

        // Moving does not wake a body; asleep, its contacts (a trigger turned onto a resting brick) stay as they were.
        body.Awake = true;
    }
}
