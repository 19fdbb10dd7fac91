using System.Numerics;
using Platform;

namespace Gatewheel.Decor;

/// <summary>Turns its object back to 0 degrees from a start angle, losing a tenth of the angle every frame.</summary>
public sealed class CircleRotate : Component
{
    /// <summary>Share of the angle kept from one frame to the next.</summary>
    const float KeptPerFrame = 0.9f;

    public Vector3 angle;

    /// <summary>Degrees about the view axis; the start value is the scene's.</summary>
    public float rotate;

    protected override void Awake() => angle = Transform.LocalEulerAngles;

    protected override void Update()
    {
        rotate *= KeptPerFrame;
        angle.Z = rotate;
        Transform.LocalEulerAngles = angle;
    }
}
