using System.Numerics;
using Platform;

namespace Gatewheel.Decor;

/// <summary>
/// An entrance: the object starts 1.9 times its size, turned 40.5 degrees further and 3.6 units above its
/// place, and settles there, a tenth of the way left going every frame.
/// </summary>
public sealed class Head : Component
{
    const float KeptPerFrame = 0.9f;

    public Vector3 scale;

    public Vector3 startScale;

    public Vector3 angle;

    public Vector3 startAngle;

    public Vector3 startPosition;

    public Vector3 position;

    public float move;

    protected override void Awake()
    {
        scale = Transform.LocalScale;
        startScale = Vector3.Zero;
        angle = Transform.LocalEulerAngles;
        startAngle = angle with { Z = angle.Z - 45f };
        position = Transform.Position;
        startPosition = position with { Y = position.Y + 4f };
        move = 1f;
    }

    protected override void Update()
    {
        move *= KeptPerFrame;
        var g = move;
        Transform.LocalScale = scale + (g * (scale - startScale));
        Transform.LocalEulerAngles = angle + (g * (angle - startAngle));
        Transform.Position = position + (g * (startPosition - position));
    }
}
