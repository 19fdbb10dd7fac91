using System.Numerics;
using Platform;

namespace Gatewheel.Round;

/// <summary>A piece that spins clockwise at half a turn per second.</summary>
public sealed class Brick : Component
{
    const float DegreesPerSecond = 180f;

    /// <summary>The colour type, set in the scene; only written to the log.</summary>
    public int colorType;

    Vector3 angle;

    protected override void Awake()
    {
        SceneObject.Name = "Brick";
        angle = Transform.LocalEulerAngles;
        Log.Write(colorType.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    protected override void Update()
    {
        angle.Z -= DegreesPerSecond * Time.DeltaTime;
        Transform.LocalEulerAngles = angle;
    }
}
