using System.Numerics;

namespace Platform;

/// <summary>The drawing settings of one sprite renderer; the texture offset scrolls its image.</summary>
public sealed class Material
{
    readonly SpriteRenderer owner;

    internal Material(SpriteRenderer owner)
    {
        this.owner = owner;
    }

    /// <summary>Shifts the image by this fraction of the texture's size (x right, y up); it wraps when the texture repeats.</summary>
    public Vector2 TextureOffset
    {
        get => owner.TextureOffset;
        set => owner.TextureOffset = value;
    }
}
