using System.Numerics;
using Platform;

namespace Gatewheel.Round;

/// <summary>
/// Carries the brick's colour type and draws its shape glyph upright over the brick, so that players who
/// cannot tell the colours apart match shapes.
/// </summary>
public sealed class BrickFace : Drawable
{
    /// <summary>The brick's type 0..7, set by the round as it drops the brick; -1 while unset.</summary>
    public int colorType = -1;

    /// <summary>The glyph of each type.</summary>
    public Sprite[] glyphs = [];

    public Color color = new(0f, 0f, 0f, 0.5f);

    /// <summary>Width and height of the glyph in world units.</summary>
    public float size = 0.42f;

    /// <summary>
    /// The type the gates judge by: the type field, or, while it is unset, the type the copy is named by
    /// ("0".."7"), as bricks were always named; -1 for a copy with neither.
    /// </summary>
    public int Type => colorType >= 0 ? colorType
        : SceneObject.Name is [var digit] && digit is >= '0' and <= '7' ? digit - '0'
        : -1;

    protected override void Draw(DrawSurface surface, in Matrix3x2 worldToScreen)
    {
        var type = Type;
        if ((uint)type >= (uint)glyphs.Length)
        {
            return;
        }

        var sprite = glyphs[type];
        var centre = Transform.Position;
        var half = size / 2f;
        var quad = new Matrix3x2(size, 0, 0, -size, centre.X - half, centre.Y + half);
        surface.DrawTexture(sprite.Texture, sprite.Rect, quad * worldToScreen, color);
    }
}
