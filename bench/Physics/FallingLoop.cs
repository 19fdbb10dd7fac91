using System.Numerics;
using Platform;

namespace Gatewheel.Bench.Physics;

/// <summary>Lifts a body that fell below the floor back up by one column height, so the fall never ends.</summary>
internal sealed class FallingLoop : Component
{
    public const float Floor = -15f;
    public const float Height = 20f;

    protected internal override void FixedUpdate()
    {
        var position = Transform.Position;
        if (position.Y < Floor)
        {
            Transform.Position = position + new Vector3(0f, Height, 0f);
        }
    }
}
