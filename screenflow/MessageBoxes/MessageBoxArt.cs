using System.Drawing;
using System.Numerics;
using Platform;

namespace Scenewright;

/// <summary>
/// The message box's shapes, made once per process: white rounded rectangles sliced so that a tint colours
/// them, cut into the four button shapes (rounded where they meet the box's outline), the box and its
/// title bar, and a soft shadow.
/// </summary>
internal sealed class MessageBoxArt
{
    /// <summary>Texture pixels per UI unit: the shapes stay crisp on windows larger than the reference size.</summary>
    public const float PixelsPerUnit = 2f;

    public const float ButtonRadius = 10f;
    public const float BoxRadius = 14f;
    public const float ShadowSpread = 14f;

    static MessageBoxArt? current;

    MessageBoxArt()
    {
        var button = RoundedSquare(ButtonRadius);
        ButtonSprites =
        [
            TopHalf(button, ButtonRadius),
            Middle(button),
            BottomHalf(button, ButtonRadius),
            Whole(button, ButtonRadius),
        ];

        var box = RoundedSquare(BoxRadius);
        Box = Whole(box, BoxRadius);
        TitleBar = TopHalf(box, BoxRadius);
        Shadow = Whole(SoftRoundedSquare(BoxRadius + ShadowSpread, ShadowSpread), BoxRadius + ShadowSpread);
    }

    /// <summary>First of several, middle, last of several, single.</summary>
    public Sprite[] ButtonSprites { get; }

    public Sprite Box { get; }

    public Sprite TitleBar { get; }

    public Sprite Shadow { get; }

    /// <summary>Made on first use and kept for the process, as all generated art is.</summary>
    public static MessageBoxArt Current => current ??= new MessageBoxArt();

    static Texture RoundedSquare(float radius)
    {
        var side = Pixels(radius) * 2 + 4;
        return TextureShapes.RoundedRectangle(side, side, Pixels(radius));
    }

    /// <summary>A rounded square whose alpha fades out over <paramref name="soft"/> UI units inside its edge.</summary>
    static Texture SoftRoundedSquare(float radius, float soft)
    {
        var fade = Pixels(soft);
        var side = (Pixels(radius) * 2) + 4;
        var half = side / 2f;

        // Measured to an outline half the fade inside the square's, so the fade ends at the square's edge.
        var inset = new Vector2(half - (fade / 2f), half - (fade / 2f));
        var corner = Pixels(radius) - (fade / 2f);
        return TextureShapes.SoftShape(side, side, (x, y) => ShapeDistance.RoundedBox(new Vector2(x - half, y - half), inset, corner), fade);
    }

    static Sprite Whole(Texture texture, float radius)
    {
        var b = Pixels(radius) + 1;
        return new Sprite(texture, new RectangleF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f)) { Border = new Vector4(b, b, b, b) };
    }

    static Sprite TopHalf(Texture texture, float radius)
    {
        var b = Pixels(radius) + 1;
        return new Sprite(texture, new RectangleF(0, 0, texture.Width, texture.Height / 2), new Vector2(0.5f, 0.5f)) { Border = new Vector4(b, 0, b, b) };
    }

    static Sprite BottomHalf(Texture texture, float radius)
    {
        var b = Pixels(radius) + 1;
        var half = texture.Height / 2;
        return new Sprite(texture, new RectangleF(0, half, texture.Width, texture.Height - half), new Vector2(0.5f, 0.5f)) { Border = new Vector4(b, b, b, 0) };
    }

    /// <summary>A plain band from the middle of the texture, where every pixel is opaque.</summary>
    static Sprite Middle(Texture texture)
    {
        var half = texture.Height / 2;
        return new Sprite(texture, new RectangleF(texture.Width / 4, half - 1, texture.Width / 2, 2), new Vector2(0.5f, 0.5f));
    }

    static int Pixels(float units) => (int)MathF.Round(units * PixelsPerUnit);
}
