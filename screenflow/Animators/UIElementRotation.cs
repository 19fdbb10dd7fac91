using System.Numerics;
using Platform;
using Platform.UI;

namespace Scenewright;

/// <summary>Turns its UI element about its own normal at a constant speed.</summary>
public class UIElementRotation : Component
{
    /// <summary>Degrees per second of game time, counter-clockwise.</summary>
    public float RotateSpeed;

    public UIRect? rt;

    protected override void Awake() => rt = Transform as UIRect;

    protected override void Update()
    {
        if (rt is null)
        {
            return;
        }

        var angles = rt.LocalEulerAngles;
        rt.LocalEulerAngles = new Vector3(angles.X, angles.Y, (angles.Z + (RotateSpeed * Time.DeltaTime)) % 360f);
    }
}
