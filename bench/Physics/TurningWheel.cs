using System.Numerics;
using Platform;

namespace Gatewheel.Bench.Physics;

/// <summary>Turns its object a little every physics step, as the game's wheel does while it eases.</summary>
internal sealed class TurningWheel : Component
{
    protected internal override void FixedUpdate()
    {
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = angles with { Z = angles.Z + 0.5f };
    }
}
