using System.Drawing;
using System.Numerics;
using Platform;

namespace Scenewright;

/// <summary>
/// The message box's shapes, made once per process: white rounded rectangles sliced so that a tint colours
/// them. The four button shapes make one column of separate buttons: fully rounded on the column's outer
/// corners, slightly rounded where a button faces its neighbour. The title bar is rounded at the top to
/// match the card.
/// </summary>
internal sealed class MessageBoxArt
{
    /// <summary>Texture pixels per UI unit: the shapes stay crisp on windows larger than the reference size.</summary>
    public const float PixelsPerUnit = 2f;

    public const float ButtonRadius = 10f;

    /// <summary>The corners where a button faces its neighbour across the gap.</summary>
    public const float InnerRadius = 4f;

    static MessageBoxArt? current;

    MessageBoxArt()
    {
        ButtonSprites =
        [
            Button(ButtonRadius, InnerRadius),
            Button(InnerRadius, InnerRadius),
            Button(InnerRadius, ButtonRadius),
            Button(ButtonRadius, ButtonRadius),
        ];
        TitleBar = TopHalf(DialogParts.CardRadius);
    }

    /// <summary>First of several, middle, last of several, single.</summary>
    public Sprite[] ButtonSprites { get; }

    public Sprite TitleBar { get; }

    /// <summary>Made on first use and kept for the process, as all generated art is.</summary>
    public static MessageBoxArt Current => current ??= new MessageBoxArt();

    /// <summary>A rounded square whose top corners have one radius and bottom corners another.</summary>
    static Sprite Button(float top, float bottom)
    {
        var largest = MathF.Max(top, bottom);
        var side = (Pixels(largest) * 2) + 4;
        var half = side / 2f;
        var box = new Vector2(half, half);
        var texture = TextureShapes.Shape(side, side, (x, y) =>
        {
            var p = new Vector2(x - half, y - half);
            return ShapeDistance.RoundedBox(p, box, Pixels(p.Y < 0f ? top : bottom));
        });
        var b = Pixels(largest) + 1;
        return new Sprite(texture, new RectangleF(0, 0, side, side), new Vector2(0.5f, 0.5f)) { Border = new Vector4(b, b, b, b) };
    }

    static Sprite TopHalf(float radius)
    {
        var side = (Pixels(radius) * 2) + 4;
        var texture = TextureShapes.RoundedRectangle(side, side, Pixels(radius));
        var b = Pixels(radius) + 1;
        return new Sprite(texture, new RectangleF(0, 0, side, side / 2), new Vector2(0.5f, 0.5f)) { Border = new Vector4(b, 0, b, b) };
    }

    static int Pixels(float units) => (int)MathF.Round(units * PixelsPerUnit);
}
