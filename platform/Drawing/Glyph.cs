using System.Drawing;

namespace Platform;

/// <summary>One character of a font, in pixels at the font's base size.</summary>
public readonly record struct Glyph(int Codepoint, float Advance, float OffsetX, float OffsetY, RectangleF AtlasRect);
