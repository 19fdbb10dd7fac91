using System.Numerics;
using Platform;

namespace Gatewheel.Decor;

/// <summary>Scrolls its sprite's repeating image sideways, <see cref="Speed"/> image widths per second of game time.</summary>
public sealed class BackgroundLayer : Component
{
    public float Speed;

    SpriteRenderer? layer;

    protected override void Awake() => layer = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (layer is not null)
        {
            // Whole widths look the same on a repeating image, so only the fraction is kept (and stays precise).
            layer.Material.TextureOffset = new Vector2((Time.GameTime * Speed) % 1f, 0f);
        }
    }
}
