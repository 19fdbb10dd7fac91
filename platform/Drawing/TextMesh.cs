using System.Numerics;

namespace Platform;

/// <summary>Text in the world: <see cref="Size"/> world units per line, placed by its anchor.</summary>
public sealed class TextMesh : Drawable
{
    [NotCopied]
    string? measuredText;

    [NotCopied]
    Font? measuredFont;

    [NotCopied]
    Vector2 measured;

    public string Text { get; set; } = string.Empty;

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of one line in world units.</summary>
    public float Size { get; set; } = 0.5f;

    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>The font; the default font when none is set.</summary>
    public Font? Font { get; set; }

    /// <summary>Width and height of the text's box in world units.</summary>
    public Vector2 WorldSize
    {
        get
        {
            var font = Font ?? Fonts.Default;
            return Measure(font) * (Size / font.BaseSize);
        }
    }

    protected internal override void Draw(DrawSurface surface, in Matrix3x2 worldToScreen)
    {
        if (Text.Length == 0 || Color.A <= 0f || Size <= 0f)
        {
            return;
        }

        var font = Font ?? Fonts.Default;
        var box = Measure(font);
        var (alignX, alignY) = Alignment(Anchor);
        var pixel = font.BaseSize;
        var toWorld = Size / pixel;
        var textToScreen = new Matrix3x2(toWorld, 0, 0, -toWorld, 0, box.Y * alignY * toWorld) * WorldAffine() * worldToScreen;
        var rest = Text.AsSpan();
        var top = 0f;
        while (true)
        {
            var end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            var left = -font.MeasureLine(line, pixel) * alignX;
            surface.DrawText(font, line, pixel, Matrix3x2.CreateTranslation(left, top) * textToScreen, Color);
            if (end < 0)
            {
                break;
            }

            rest = rest[(end + 1)..];
            top += pixel * Font.LineHeight;
        }
    }

    /// <summary>The box in pixels at the font's base size, measured again only when the text changes.</summary>
    Vector2 Measure(Font font)
    {
        if (!ReferenceEquals(measuredText, Text) || !ReferenceEquals(measuredFont, font))
        {
            measured = font.Measure(Text, font.BaseSize);
            measuredText = Text;
            measuredFont = font;
        }

        return measured;
    }

    static (float X, float Y) Alignment(TextAnchor anchor)
    {
        var index = (int)anchor;
        return ((index % 3) * 0.5f, (index / 3) * 0.5f);
    }
}
