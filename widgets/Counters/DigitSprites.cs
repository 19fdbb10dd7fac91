using Platform;

namespace Menuweave;

/// <summary>
/// Ten seven-segment digit pictures, white so a renderer's tint colours them, for counters and clocks.
/// Entry d pictures the digit d; the sprites share the atlas.
/// </summary>
public static class DigitSprites
{
    /// <summary>Which of the segments a (top), b (upper right), c (lower right), d (bottom), e (lower left), f (upper left), g (middle) each digit lights.</summary>
    static readonly string[] Lit = ["abcdef", "bc", "abdeg", "abcdg", "bcfg", "acdfg", "acdefg", "abc", "abcdefg", "abcdfg"];

    /// <summary>Digits <paramref name="height"/> pixels tall and six tenths as wide, shown at <paramref name="pixelsPerUnit"/>.</summary>
    public static List<Sprite> Create(int height = 120, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 20);
        var width = (int)(height * 0.6f);
        var thickness = Math.Max(3, height / 9);
        var gap = Math.Max(1, thickness / 4);
        var across = TextureShapes.RoundedRectangle(width - thickness - (2 * gap), thickness, thickness / 2f);
        var upright = TextureShapes.RoundedRectangle(thickness, (height / 2) - (thickness / 2) - (2 * gap), thickness / 2f);

        // Segment corners (top left, in pixels from the top left of the digit).
        var left = 0;
        var right = width - thickness;
        var middleX = (thickness / 2) + gap;
        var top = 0;
        var middle = (height - thickness) / 2;
        var bottom = height - thickness;
        var upper = (thickness / 2) + gap;
        var lower = (height / 2) + gap;
        var segments = new (char Name, Texture Shape, int X, int Y)[]
        {
            ('a', across, middleX, top), ('b', upright, right, upper), ('c', upright, right, lower), ('d', across, middleX, bottom),
            ('e', upright, left, lower), ('f', upright, left, upper), ('g', across, middleX, middle),
        };

        var sprites = new List<Sprite>(Lit.Length);
        for (var digit = 0; digit < Lit.Length; digit++)
        {
            // Clear white rather than clear black, so filtered edges do not darken.
            var colors = new Color[width * height];
            Array.Fill(colors, new Color(1f, 1f, 1f, 0f));
            foreach (var (name, shape, x, y) in segments)
            {
                if (Lit[digit].Contains(name, StringComparison.Ordinal))
                {
                    Stamp(colors, width, height, shape, x, y);
                }
            }

            var texture = Texture.FromColors(width, height, colors);
            var sprite = new Sprite(texture, new System.Drawing.RectangleF(0, 0, width, height), new System.Numerics.Vector2(0.5f, 0.5f), pixelsPerUnit)
            {
                Name = "Digit" + (char)('0' + digit),
            };
            sprites.Add(TextureAtlas.Shared.Add(sprite));
        }

        return sprites;
    }

    /// <summary>Lays <paramref name="shape"/> into the picture, keeping the stronger alpha where they overlap.</summary>
    static void Stamp(Color[] colors, int width, int height, Texture shape, int atX, int atY)
    {
        for (var y = 0; y < shape.Height && atY + y < height; y++)
        {
            for (var x = 0; x < shape.Width && atX + x < width; x++)
            {
                var i = ((atY + y) * width) + atX + x;
                var alpha = MathF.Max(colors[i].A, shape.GetPixel(x, y).A);
                colors[i] = new Color(1f, 1f, 1f, alpha);
            }
        }
    }
}
