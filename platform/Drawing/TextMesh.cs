using System.Globalization;
using System.Numerics;

namespace Platform;

/// <summary>Text in the world: <see cref="Size"/> world units per line, placed by its anchor.</summary>
public sealed class TextMesh : Drawable
{
    /// <summary>The text as set; none while it shows a number set by <see cref="SetNumber(int)"/>.</summary>
    string? text = string.Empty;

    /// <summary>The digits of the number shown; written in place, so a changing score makes no strings.</summary>
    char[] number = new char[11];

    int numberLength;

    /// <summary>Counts changes of the text, so that it is measured again only when it changed.</summary>
    int version;

    [NotCopied]
    int measuredVersion = -1;

    [NotCopied]
    Font? measuredFont;

    [NotCopied]
    Vector2 measured;

    public string Text
    {
        get => text ??= new string(number, 0, numberLength);
        set
        {
            text = value ?? string.Empty;
            version++;
        }
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of one line in world units.</summary>
    public float Size { get; set; } = 0.5f;

    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>The font; the default font when none is set.</summary>
    public Font? Font { get; set; }

    /// <summary>Shows <paramref name="value"/> in invariant digits.</summary>
    public void SetNumber(int value) => SetNumber(value, default);

    /// <summary>Shows <paramref name="value"/> in a .NET number format ("000", "00':'00"), in invariant digits.</summary>
    public void SetNumber(int value, ReadOnlySpan<char> format)
    {
        while (!value.TryFormat(number, out numberLength, format, CultureInfo.InvariantCulture))
        {
            number = new char[number.Length * 2];
        }

        text = null;
        version++;
    }

    ReadOnlySpan<char> Shown => text is null ? number.AsSpan(0, numberLength) : text.AsSpan();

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
        var rest = Shown;
        if (rest.Length == 0 || Color.A <= 0f || Size <= 0f)
        {
            return;
        }

        var font = Font ?? Fonts.Default;
        var box = Measure(font);
        var (alignX, alignY) = Alignment(Anchor);
        var pixel = font.BaseSize;
        var toWorld = Size / pixel;
        var textToScreen = new Matrix3x2(toWorld, 0, 0, -toWorld, 0, box.Y * alignY * toWorld) * WorldAffine() * worldToScreen;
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
        if (measuredVersion != version || !ReferenceEquals(measuredFont, font))
        {
            measured = font.Measure(Shown, font.BaseSize);
            measuredVersion = version;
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
