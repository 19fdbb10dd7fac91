using System.Numerics;
using Platform;

namespace Corvanta;

/// <summary>Turns its object clockwise on real time, so it keeps turning while the game is paused.</summary>
internal sealed class TurningSymbol : Component
{
    /// <summary>Degrees per second.</summary>
    public float Speed = 300f;

    protected override void Update()
    {
        var angles = Transform.LocalEulerAngles;
        var z = (angles.Z - (Speed * Time.UnscaledDeltaTime)) % 360f;
        Transform.LocalEulerAngles = new Vector3(angles.X, angles.Y, z);
    }
}
