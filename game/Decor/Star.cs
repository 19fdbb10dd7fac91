using System.Numerics;
using Platform;

namespace Gatewheel.Decor;

/// <summary>Turns its object about the view axis at <see cref="speed"/> degrees per second of game time.</summary>
public sealed class Star : Component
{
    public Vector3 angle;

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float speed;

    protected override void Awake() => angle = Transform.LocalEulerAngles;

    protected override void Update()
    {
        angle.Z = (angle.Z + (speed * Time.DeltaTime)) % 360f;
        Transform.LocalEulerAngles = angle;
    }
}
