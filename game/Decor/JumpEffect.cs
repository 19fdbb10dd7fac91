using System.Numerics;
using Platform;

namespace Gatewheel.Decor;

/// <summary>A burst that grows from a tenth of its size to 1.1 and fades out in one second of game time, then removes its object.</summary>
public sealed class JumpEffect : Component
{
    public Color startColor;

    /// <summary>Seconds left.</summary>
    public float timer;

    public Vector3 scale;

    public float size;

    SpriteRenderer? sprite;

    protected override void Awake()
    {
        scale = new Vector3(0.1f, 0.1f, 1f);
        size = 0.1f;
        Transform.LocalScale = scale;
        sprite = GetComponent<SpriteRenderer>();
        startColor = sprite?.Color ?? Color.White;
        timer = 1f;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        timer -= dt;
        if (timer < 0f)
        {
            SceneObject.Destroy(SceneObject);
        }

        startColor.A = MathF.Min(timer, 1f);
        size += dt;
        scale.X = size;
        scale.Y = size;
        Transform.LocalScale = scale;
        if (sprite is not null)
        {
            sprite.Color = startColor;
        }
    }
}
