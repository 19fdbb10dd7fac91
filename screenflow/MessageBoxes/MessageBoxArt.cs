using System.Drawing;
using System.Numerics;
using Platform;

namespace Scenewright;

/// <summary>
/// The message box's shapes, made once per run: white rounded rectangles sliced so that a tint colours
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

    public MessageBoxArt()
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

    public static MessageBoxArt Current => Engine.Current.Module<MessageBoxArt>();

    static Texture RoundedSquare(float radius)
    {
        var side = Pixels(radius) * 2 + 4;
        return TextureShapes.RoundedRectangle(side, side, Pixels(radius));
    }

    /// <summary>A rounded square whose alpha fades out over <paramref name="soft"/> UI units at its edge.</summary>
    static Texture SoftRoundedSquare(float radius, float soft)
    {
        var r = Pixels(radius);
        var fade = Pixels(soft);
        var side = r * 2 + 4;
        var rgba = new byte[side * side * 4];
        var half = side / 2f;
        var inner = half - r;
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var qx = MathF.Max(MathF.Abs(x + 0.5f - half) - inner, 0f);
                var qy = MathF.Max(MathF.Abs(y + 0.5f - half) - inner, 0f);
                var t = Math.Clamp((r - MathF.Sqrt((qx * qx) + (qy * qy))) / fade, 0f, 1f);
                var alpha = t * t * (3f - (2f * t));
                var o = ((y * side) + x) * 4;
                rgba[o] = rgba[o + 1] = rgba[o + 2] = 255;
                rgba[o + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }

        return new Texture(side, side, rgba);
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
