using System.Drawing;
using System.Numerics;

namespace Platform;

/// <summary>Draws a sprite, tinted, at its transform: a rotation about x or y shows as a flip.</summary>
public sealed class SpriteRenderer : Drawable
{
    [NotCopied]
    Material? material;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>The renderer's own material (each copy has its own).</summary>
    public Material Material => material ??= new Material(this);

    internal Vector2 TextureOffset { get; set; }

    /// <summary>Maps the unit square (top left (0, 0), bottom right (1, 1)) to world units.</summary>
    public Matrix3x2 UnitToWorld()
    {
        var bounds = Sprite?.LocalBounds ?? RectangleF.Empty;
        return new Matrix3x2(bounds.Width, 0, 0, -bounds.Height, bounds.X, bounds.Bottom) * WorldAffine();
    }

    protected internal override void Draw(DrawSurface surface, in Matrix3x2 worldToScreen)
    {
        if (Sprite is not { } sprite || Color.A <= 0f)
        {
            return;
        }

        var source = sprite.Rect;
        if (TextureOffset != Vector2.Zero)
        {
            source.X += TextureOffset.X * sprite.Texture.Width;
            source.Y -= TextureOffset.Y * sprite.Texture.Height;
        }

        surface.DrawTexture(sprite.Texture, source, UnitToWorld() * worldToScreen, Color);
    }
}
