using System.Numerics;
using Platform;
using Platform.UI;

namespace Gatewheel.Decor;

/// <summary>Glides its UI element into place from 2.85 x <see cref="position"/> above it, losing 5 % of the way every frame.</summary>
public sealed class PowerUpMove : Component
{
    const float KeptPerFrame = 0.95f;

    public Vector2 posS;

    public Vector2 posE;

    public float move;

    public UIRect? rt;

    /// <summary>The entrance offset in y, in UI units.</summary>
    public float position;

    protected override void Awake()
    {
        rt = Transform as UIRect;
        posS = rt?.AnchoredPosition ?? Vector2.Zero;
        posE = new Vector2(posS.X, posS.Y + position);
        move = 3f;
    }

    protected override void Update()
    {
        move *= KeptPerFrame;
        if (rt is not null)
        {
            rt.AnchoredPosition = posS + ((posE - posS) * move);
        }
    }
}
