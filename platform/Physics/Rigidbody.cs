using System.Numerics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Platform;

/// <summary>
/// A physics body for the colliders of its object. After every physics step it writes its position and
/// its rotation about z back to the transform; moving the transform by hand moves the body there.
/// Forces and torques act during the next physics step, as forces (they are not impulses).
/// </summary>
public sealed class Rigidbody : Component
{
    const float ToDegrees = 180f / MathF.PI;
    const float ToRadians = MathF.PI / 180f;

    RigidbodyType bodyType;
    float mass = 1f;
    float gravityScale = 1f;
    float drag;
    float angularDrag = 0.05f;
    Vector2 velocity;
    float angularVelocity;

    [NotCopied]
    Vector2 pendingForce;

    [NotCopied]
    float pendingTorque;

    [NotCopied]
    PhysicsWorld? world;

    [NotCopied]
    internal AetherBody? Body;

    [NotCopied]
    readonly List<Collider> colliders = new();

    [NotCopied]
    bool massChanged;

    [NotCopied]
    bool awakeInStep;

    [NotCopied]
    int stamp;

    public RigidbodyType BodyType
    {
        get => bodyType;
        set
        {
            if (!Enum.IsDefined(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown body type.");
            }

            bodyType = value;
            if (Body is not null)
            {
                Body.BodyType = ToAether(value);
                massChanged = true;
            }
        }
    }

    /// <summary>Mass in kilograms, spread over the colliders by their areas.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = PhysicsArguments.Positive(value, nameof(Mass));
            massChanged = true;
        }
    }

    /// <summary>How strongly the world's gravity pulls this body; 0 lets it float.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set => gravityScale = PhysicsArguments.Finite(value, nameof(GravityScale));
    }

    /// <summary>Linear damping: the share of velocity lost per second, roughly.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = PhysicsArguments.NotNegative(value, nameof(Drag));
            Body?.LinearDamping = drag;
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = PhysicsArguments.NotNegative(value, nameof(AngularDrag));
            Body?.AngularDamping = angularDrag;
        }
    }

    /// <summary>World units (metres) per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set
        {
            velocity = PhysicsArguments.Finite(value, nameof(Velocity));
            Body?.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => angularVelocity;
        set
        {
            angularVelocity = PhysicsArguments.Finite(value, nameof(AngularVelocity));
            Body?.AngularVelocity = value * ToRadians;
        }
    }

    internal bool IsInWorld => world is not null;

    /// <summary>Adds a force (newtons, world axes, at the centre of mass) that acts during the next physics step.</summary>
    public void AddForce(Vector2 force) => pendingForce += PhysicsArguments.Finite(force, nameof(force));

    /// <summary>Adds a torque (newton metres, counter-clockwise) that acts during the next physics step.</summary>
    public void AddTorque(float torque) => pendingTorque += PhysicsArguments.Finite(torque, nameof(torque));

    protected internal override void OnEnable()
    {
        world = SceneObject.Engine.System<PhysicsWorld>();
        world.Add(this);
    }

    /// <summary>Disabled, deactivated or destroyed bodies leave the world at once, with their fixtures.</summary>
    protected internal override void OnDisable()
    {
        if (world is null)
        {
            return;
        }

        foreach (var collider in colliders)
        {
            collider.BodyRemoved();
        }

        if (Body is not null)
        {
            world.GiveBack(Body);
            Body = null;
        }

        colliders.Clear();
        world.Remove(this);
        world = null;
    }

    /// <summary>Creates the body on first use, and moves it to the transform when that was moved by hand.</summary>
    internal void Refresh()
    {
        if (world is null)
        {
            return;
        }

        var now = PhysicsPose.Stamp(Transform);
        if (Body is not null && now == stamp)
        {
            return;
        }

        stamp = now;
        var pose = PhysicsPose.Of(Transform);
        if (Body is null)
        {
            CreateBody(world, pose);
            return;
        }

        Body.SetTransform(pose.Position.ToAether(), pose.Angle);

        // Moving does not wake a body, and a sleeping one would hang where it was put.
        Body.Awake = true;
    }

    internal void ColliderAttached(Collider collider)
    {
        colliders.Add(collider);
        massChanged = true;
    }

    internal void ColliderDetached(Collider collider)
    {
        colliders.Remove(collider);
        massChanged = true;
    }

    /// <summary>Hands the pending force and torque, and gravity, to the library for one step.</summary>
    internal void BeforeStep(Vector2 gravity)
    {
        var body = Body!;
        if (massChanged)
        {
            ApplyMass(body);
        }

        if (body.BodyType == AetherBodyType.Dynamic)
        {
            if (pendingForce != Vector2.Zero)
            {
                body.ApplyForce(pendingForce.ToAether());
            }

            if (pendingTorque != 0f)
            {
                body.ApplyTorque(pendingTorque);
            }

            // Sleeping bodies stay asleep; the library does not move them anyway.
            if (gravityScale != 0f && body.Awake)
            {
                body.ApplyForce((gravity * (gravityScale * body.Mass)).ToAether());
            }
        }

        pendingForce = Vector2.Zero;
        pendingTorque = 0f;
        awakeInStep = body.Awake;
    }

    /// <summary>Writes the body's pose and velocities back to the transform and to this component.</summary>
    internal void AfterStep()
    {
        var body = Body!;
        if (!awakeInStep && !body.Awake)
        {
            return;
        }

        var transform = Transform;
        var position = body.Position;
        transform.Position = new Vector3(position.X, position.Y, transform.Position.Z);
        var angles = transform.EulerAngles;
        transform.EulerAngles = angles with { Z = body.Rotation * ToDegrees };
        velocity = body.LinearVelocity.ToNumerics();
        angularVelocity = body.AngularVelocity * ToDegrees;

        // The write-back is no move by hand: neither the body nor its colliders should react to it.
        stamp = PhysicsPose.Stamp(transform);
        foreach (var collider in colliders)
        {
            collider.Stamp = stamp;
        }
    }

    void CreateBody(PhysicsWorld physics, PhysicsPose pose)
    {
        var body = physics.TakeBody(pose.Position, pose.Angle, ToAether(bodyType));
        body.Tag = this;
        body.LinearDamping = drag;
        body.AngularDamping = angularDrag;
        body.LinearVelocity = velocity.ToAether();
        body.AngularVelocity = angularVelocity * ToRadians;
        Body = body;
        massChanged = true;

        // Colliders that already sit on their own bodies move onto this one.
        foreach (var component in SceneObject.Components)
        {
            if (component is Collider { World: not null } collider)
            {
                collider.NeedsBuild = true;
            }
        }
    }

    /// <summary>The library weighs shapes by area; scale its mass and inertia to the mass asked for.</summary>
    void ApplyMass(AetherBody body)
    {
        massChanged = false;
        if (body.BodyType != AetherBodyType.Dynamic)
        {
            return;
        }

        body.ResetMassData();
        var shapeMass = body.Mass;
        var shapeInertia = body.Inertia;
        body.Mass = mass;
        if (colliders.Count > 0 && shapeMass > 0f)
        {
            body.Inertia = shapeInertia * (mass / shapeMass);
        }
    }

    static AetherBodyType ToAether(RigidbodyType type) =>
        type == RigidbodyType.Kinematic ? AetherBodyType.Kinematic : AetherBodyType.Dynamic;
}
