using System.Numerics;
using Platform;

/// <summary>
/// Draws the shape glyph of the brick type that its object's name gives ("0".."7"), upright over the
/// brick, so that players who cannot tell the colours apart match shapes.
/// </summary>
public sealed class BrickFace : Drawable
{
    /// <summary>The glyph of each type.</summary>
    public Sprite[] glyphs = [];

    public Color color = new(0f, 0f, 0f, 0.5f);

    /// <summary>Width and height of the glyph in world units.</summary>
    public float size = 0.42f;

    protected override void Draw(DrawSurface surface, in Matrix3x2 worldToScreen)
    {
        var name = Name;
        var type = name.Length == 1 ? name[0] - '0' : -1;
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
