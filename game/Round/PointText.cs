using System.Numerics;
using Platform;

namespace Gatewheel.Round;

/// <summary>Makes the score text pop: after a score change it grows by one unit of scale and shrinks back.</summary>
public sealed class PointText : Component
{
    const float RestScale = 12f;
    const float DegreesPerSecond = 1000f;

    Vector3 scale;

    /// <summary>Where the pop stands, in degrees; 180 starts one, 0 is at rest.</summary>
    public static float angle
    {
        get => Engine.Current.State<PointTextState>().Angle;
        set => Engine.Current.State<PointTextState>().Angle = value;
    }

    protected override void Awake() => scale = Transform.LocalScale;

    protected override void Update()
    {
        var state = Engine.Current.State<PointTextState>();
        state.Angle = MathF.Max(state.Angle - (DegreesPerSecond * Time.DeltaTime), 0f);
        var size = MathF.Sin(state.Angle * (MathF.PI / 180f)) + RestScale;
        scale.X = size;
        scale.Y = size;
        Transform.LocalScale = scale;
    }
}
