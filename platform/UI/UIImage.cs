using System.Drawing;
using System.Numerics;

namespace Platform.UI;

/// <summary>A sprite (or, without one, a plain fill) over its UI rectangle, tinted by its colour.</summary>
public sealed class UIImage : UIGraphic
{
    public Sprite? Sprite { get; set; }

    public UIImageType Type { get; set; }

    /// <summary>UI units per texture pixel of the sprite's nine-slice borders.</summary>
    public float BorderScale { get; set; } = 1f;

    internal override void Draw(DrawSurface surface, in Matrix3x2 localToScreen, float alpha)
    {
        var color = DrawColor(alpha);
        if (color.A <= 0f)
        {
            return;
        }

        var rect = Rect.Rect;
        if (Sprite is not { } sprite)
        {
            surface.FillQuad(new Matrix3x2(rect.Width, 0, 0, -rect.Height, rect.X, rect.YMax) * localToScreen, color);
        }
        else if (Type == UIImageType.Sliced)
        {
            // The slicer works y down: flip the rectangle's space.
            var flipped = new RectangleF(rect.X, -rect.YMax, rect.Width, rect.Height);
            surface.DrawSliced(sprite, flipped, BorderScale, Matrix3x2.CreateScale(1f, -1f) * localToScreen, color);
        }
        else
        {
            surface.DrawTexture(sprite.Texture, sprite.Rect, new Matrix3x2(rect.Width, 0, 0, -rect.Height, rect.X, rect.YMax) * localToScreen, color);
        }
    }
}
