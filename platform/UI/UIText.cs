using System.Numerics;
using System.Text;

namespace Platform.UI;

/// <summary>
/// A text in its UI rectangle: a size in UI units per line, a colour, an alignment and, when wrapping,
/// lines broken at spaces to fit the rectangle's width. Lines are worked out again only when the text,
/// size, font or width changed, with the same measurement headless as in the window.
/// </summary>
public sealed class UIText : UIGraphic
{
    readonly List<Range> lines = new();

    readonly List<float> lineWidths = new();

    [NotCopied]
    string? laidText;

    [NotCopied]
    Font? laidFont;

    [NotCopied]
    float laidSize;

    [NotCopied]
    float laidWidth = float.NaN;

    [NotCopied]
    bool laidWrap;

    public UIText()
    {
        // Texts are labels: the pointer goes through them to the button or panel below.
        RaycastTarget = false;
    }

    public string Text { get; set; } = string.Empty;

    /// <summary>The height of one line's letters, in UI units.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Whether long lines break at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>The font; the default font when none is set.</summary>
    public Font? Font { get; set; }

    public int LineCount
    {
        get
        {
            Layout();
            return lines.Count;
        }
    }

    /// <summary>The size the text takes on one line per paragraph, in UI units.</summary>
    public Vector2 PreferredSize => (Font ?? Fonts.Default).Measure(Text, FontSize);

    /// <summary>Shows an input field's caret after the last character.</summary>
    internal bool CaretVisible { get; set; }

    /// <summary>The text of line <paramref name="index"/> after wrapping.</summary>
    public string GetLine(int index)
    {
        Layout();
        return Text[lines[index]];
    }

    internal override void Draw(DrawSurface surface, in Matrix3x2 localToScreen, float alpha)
    {
        var color = DrawColor(alpha);
        if (color.A <= 0f || FontSize <= 0f)
        {
            return;
        }

        Layout();
        var font = laidFont!;
        var rect = Rect.Rect;
        var lineHeight = FontSize * Font.LineHeight;
        var textHeight = ((lines.Count - 1) * lineHeight) + FontSize;
        var top = rect.YMax - ((rect.Height - textHeight) * (1f - Alignment.Vertical()));
        var scale = FontSize / font.BaseSize;
        var lineLeft = rect.X;
        var lineWidth = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = Text.AsSpan()[lines[i]];
            lineWidth = lineWidths[i];
            lineLeft = rect.X + ((rect.Width - lineWidth) * Alignment.Horizontal());
            var lineTop = top - (i * lineHeight);
            surface.DrawText(font, line, font.BaseSize, new Matrix3x2(scale, 0, 0, -scale, lineLeft, lineTop) * localToScreen, color);
        }

        if (CaretVisible)
        {
            var caretWidth = MathF.Max(2f, FontSize * 0.08f);
            var caretTop = top - ((lines.Count - 1) * lineHeight) + (FontSize * 0.05f);
            var caretHeight = FontSize * 1.1f;
            var x = lines.Count == 0 || Text.Length == 0 ? rect.X + (rect.Width * Alignment.Horizontal()) : lineLeft + lineWidth;
            surface.FillQuad(new Matrix3x2(caretWidth, 0, 0, -caretHeight, x + (FontSize * 0.04f), caretTop) * localToScreen, color);
        }
    }

    void Layout()
    {
        var font = Font ?? Fonts.Default;
        var width = Transform is UIRect rect ? rect.Width : float.PositiveInfinity;
        if (ReferenceEquals(laidText, Text) && ReferenceEquals(laidFont, font) && laidSize == FontSize && laidWrap == Wrap && (!Wrap || laidWidth == width))
        {
            return;
        }

        laidText = Text;
        laidFont = font;
        laidSize = FontSize;
        laidWrap = Wrap;
        laidWidth = width;
        lines.Clear();
        lineWidths.Clear();
        var start = 0;
        while (true)
        {
            var end = Text.IndexOf('\n', start);
            var paragraphEnd = end < 0 ? Text.Length : end;
            if (Wrap)
            {
                BreakParagraph(font, start, paragraphEnd, width);
            }
            else
            {
                lines.Add(start..paragraphEnd);
            }

            if (end < 0)
            {
                break;
            }

            start = end + 1;
        }

        foreach (var line in lines)
        {
            lineWidths.Add(font.MeasureLine(Text.AsSpan()[line], FontSize));
        }
    }

    /// <summary>Greedy breaking at spaces; a word longer than the width breaks where it overflows.</summary>
    void BreakParagraph(Font font, int start, int end, float width)
    {
        var scale = FontSize / font.BaseSize;
        var lineStart = start;
        var lineWidth = 0f;
        var lastSpace = -1;
        var widthAfterSpace = 0f;
        var i = start;
        while (i < end)
        {
            Rune.DecodeFromUtf16(Text.AsSpan(i, end - i), out var rune, out var used);
            var advance = font.GetGlyph(rune.Value).Advance * scale;
            if (rune.Value != ' ' && lineWidth + advance > width && i > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    lines.Add(lineStart..lastSpace);
                    lineStart = lastSpace + 1;
                    lineWidth -= widthAfterSpace;
                }
                else
                {
                    lines.Add(lineStart..i);
                    lineStart = i;
                    lineWidth = 0f;
                }

                lastSpace = -1;
            }

            lineWidth += advance;
            if (rune.Value == ' ')
            {
                lastSpace = i;
                widthAfterSpace = lineWidth;
            }

            i += used;
        }

        lines.Add(lineStart..end);
    }
}
