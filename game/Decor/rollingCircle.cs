using System.Numerics;
using Platform;

namespace Gatewheel.Decor;

/// <summary>Turns its object counter-clockwise at 50 degrees per second of game time.</summary>
public sealed class rollingCircle : Component
{
    const float DegreesPerSecond = 50f;

    public Vector3 angle;

    protected override void Awake() => angle = Transform.LocalEulerAngles;

    protected override void Update()
    {
        angle.Z = (angle.Z + (DegreesPerSecond * Time.DeltaTime)) % 360f;
        Transform.LocalEulerAngles = angle;
    }
}
