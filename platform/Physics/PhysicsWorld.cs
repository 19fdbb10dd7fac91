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

    /// <summary>Metres per second squared; each body scales it by its own gravity scale.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>The library's world; gravity is ours, so it has none of its own.</summary>
    internal AetherWorld Aether { get; } = new(nkast.Aether.Physics2D.Common.Vector2.Zero);

    /// <summary>Reused while colliders build their shapes.</summary>
    internal List<Shape> ShapeScratch { get; } = new();

    protected override void OnAttach() => triggers = new TriggerNotifier(Engine.Objects);

    public static long[] Bytes = new long[6];
    public static double[] Micros = new double[6];
    static System.Diagnostics.Stopwatch sw = new();
    static long mark;
    static void Lap(int i) { var b = GC.GetAllocatedBytesForCurrentThread(); Bytes[i] += b - mark; Micros[i] += sw.Elapsed.TotalMicroseconds; mark = GC.GetAllocatedBytesForCurrentThread(); sw.Restart(); }
    protected internal override void FixedStep(float delta)
    {
        mark = GC.GetAllocatedBytesForCurrentThread(); sw.Restart();
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].Refresh();
        }

        for (var i = 0; i < colliders.Count; i++)
        {
            colliders[i].Refresh();
        }

        Lap(0);
        var gravity = Gravity;
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].BeforeStep(gravity);
        }

        Lap(1);
        Aether.Step(delta);
        Lap(2);
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].AfterStep();
        }

        Lap(3);
        triggers.Notify(colliders);
        Lap(4);
    }

    internal void Add(Rigidbody body) => bodies.Add(body);

    internal void Remove(Rigidbody body) => bodies.Remove(body);

    internal void Add(Collider collider) => colliders.Add(collider);

    internal void Remove(Collider collider) => colliders.Remove(collider);
}
