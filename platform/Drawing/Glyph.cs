using System.Drawing;

namespace Platform;

/// <summary>One character of a font, in pixels at the font's base size.</summary>
public readonly record struct Glyph(int Codepoint, float Advance, float OffsetX, float OffsetY, RectangleF AtlasRect)
{
    /// <summary>The atlas that holds the glyph when it is not the font's own (glyphs loaded on demand).</summary>
    public Texture? Page { get; init; }
}
