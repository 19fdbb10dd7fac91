using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Platform;

/// <summary>
/// The 2D physics of one engine (1 world unit = 1 metre). Each fixed step: bodies and colliders catch up
/// with their transforms, forces and gravity act, the world steps, bodies write their poses back, and
/// triggers notify. Attached on first use: <c>Engine.Current.System&lt;PhysicsWorld&gt;()</c>.
/// </summary>
public sealed class PhysicsWorld : EngineSystem
{
    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> colliders = new();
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

    protected override void OnAttach() => triggers = new TriggerNotifier(Engine.Objects);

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

    internal void Add(Rigidbody body) => bodies.Add(body);

    internal void Remove(Rigidbody body) => bodies.Remove(body);

    internal void Add(Collider collider) => colliders.Add(collider);

    internal void Remove(Collider collider) => colliders.Remove(collider);
}
