using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Platform;

/// <summary>
/// The 2D physics of one engine (1 world unit = 1 metre). Each fixed step: bodies and colliders catch up
/// with their transforms, forces and gravity act, the world steps, bodies write their poses back, and
/// triggers notify. Attached on first use: <c>Engine.Current.System&lt;PhysicsWorld&gt;()</c>.
/// Library bodies and fixtures that leave the world are kept for the next ones, so objects that come and
/// go (bricks copied from a template) do not make new ones.
/// </summary>
public sealed class PhysicsWorld : EngineSystem
{
    /// <summary>Most spare bodies, and most spare fixtures, kept at once.</summary>
    const int MaxSpares = 64;

    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> colliders = new();
    readonly Stack<AetherBody> spareBodies = new();
    readonly Dictionary<FixtureKey, Stack<(Fixture Fixture, DistanceProxy Outline)>> spareFixtures = new();
    int spareFixtureCount;
    TriggerNotifier triggers = null!;
    Vector2 gravity = new(0f, -9.81f);

    /// <summary>Metres per second squared; each body scales it by its own gravity scale.</summary>
    public Vector2 Gravity
    {
        get => gravity;
        set => gravity = PhysicsArguments.Finite(value, nameof(Gravity));
    }

    /// <summary>The library's world; gravity is ours, so it has none of its own.</summary>
    internal AetherWorld Aether { get; } = new(nkast.Aether.Physics2D.Common.Vector2.Zero);

    /// <summary>Reused while colliders build their shapes.</summary>
    internal List<Shape> ShapeScratch { get; } = new();

    protected override void OnAttach() => triggers = new TriggerNotifier(Engine.Objects, Aether);

    protected internal override void FixedStep(float delta)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].Refresh();
        }

        for (var i = 0; i < colliders.Count; i++)
        {
            colliders[i].Refresh();
        }

        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].BeforeStep(gravity);
        }

        Aether.Step(delta);
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].AfterStep();
        }

        triggers.Notify(colliders);
    }

    /// <summary>A body in the world at the pose, at rest: a spare one when there is one.</summary>
    internal AetherBody TakeBody(Vector2 position, float angle, BodyType type)
    {
        if (!spareBodies.TryPop(out var body))
        {
            return Aether.CreateBody(position.ToAether(), angle, type);
        }

        Aether.Add(body);
        body.BodyType = type;
        body.ResetDynamics();
        body.LinearDamping = 0f;
        body.AngularDamping = 0f;
        body.SetTransform(position.ToAether(), angle);
        body.Awake = true;
        return body;
    }

    /// <summary>Takes a body without fixtures out of the world, keeping it for a later one.</summary>
    internal void GiveBack(AetherBody body)
    {
        Aether.Remove(body);
        body.Tag = null;
        if (spareBodies.Count < MaxSpares)
        {
            spareBodies.Push(body);
        }
    }

    /// <summary>A spare fixture made as <paramref name="key"/> says, taken off the spares.</summary>
    internal bool TryTakeFixture(FixtureKey key, out Fixture fixture, out DistanceProxy outline)
    {
        fixture = null!;
        outline = default;
        if (!spareFixtures.TryGetValue(key, out var spares) || !spares.TryPop(out var spare))
        {
            return false;
        }

        spareFixtureCount--;
        (fixture, outline) = spare;
        return true;
    }

    /// <summary>Keeps a fixture that was taken off its body, for a collider of the same shape.</summary>
    internal void GiveBack(FixtureKey key, Fixture fixture, DistanceProxy outline)
    {
        fixture.Tag = null;
        if (spareFixtureCount >= MaxSpares)
        {
            return;
        }

        if (!spareFixtures.TryGetValue(key, out var spares))
        {
            spareFixtures[key] = spares = new Stack<(Fixture, DistanceProxy)>();
        }

        spares.Push((fixture, outline));
        spareFixtureCount++;
    }

    internal void Add(Rigidbody body) => bodies.Add(body);

    internal void Remove(Rigidbody body) => bodies.Remove(body);

    internal void Add(Collider collider) => colliders.Add(collider);

    internal void Remove(Collider collider) => colliders.Remove(collider);
}
