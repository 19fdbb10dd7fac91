using System.Numerics;
using Platform;

namespace Gatewheel.Decor;

/// <summary>Swings its object ± <see cref="size"/> degrees about the view axis.</summary>
public sealed class CubeSin : Component
{
    /// <summary>Degrees either way.</summary>
    public float size;

    /// <summary>Radians per second of game time.</summary>
    public float speed;

    public Vector3 angle;

    public float timer;

    protected override void Awake() => angle = Transform.LocalEulerAngles;

    protected override void Update()
    {
        // The phase wraps at a full turn, so a long-running swing keeps its precision.
        timer = (timer + (Time.DeltaTime * speed)) % (2f * MathF.PI);
        angle.Z = size * MathF.Sin(timer);
        Transform.LocalEulerAngles = angle;
    }
}
