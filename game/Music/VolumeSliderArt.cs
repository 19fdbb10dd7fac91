using System.Numerics;
using Platform;

/// <summary>
/// The volume sliders' images, generated once per process. The caps are round (a disc split in halves,
/// its middle column the bar), coloured in the image itself since the slider builds its pieces untinted.
/// The knob is drawn at the slider's scale, so it stays sharp.
/// </summary>
internal static class VolumeSliderArt
{
    /// <summary>The sliders' scale: the bar runs this many world units either side of its centre.</summary>
    public const float SliderScale = 2.7f;

    const int CapPixels = 12;
    const int KnobPixels = 84;
    const float KnobRadius = 27f;

    static Sprite? filled;
    static Sprite? empty;
    static Sprite? knob;

    /// <summary>The start cap and the filled part: the accent, lighter along the top.</summary>
    public static Sprite Filled => filled ??= Cap("SliderFilled", Color.Lerp(MenuPalette.LightBlue, Color.White, 0.45f), MenuPalette.LightBlue);

    /// <summary>The end cap and the empty part: a dark groove.</summary>
    public static Sprite Empty => empty ??= Cap("SliderEmpty", Color.FromHex("#20263F"), Color.FromHex("#343D63"));

    /// <summary>A white disc with a soft shadow below it and an accent dot in the middle.</summary>
    public static Sprite Knob => knob ??= MakeKnob();

    static Sprite Cap(string name, Color top, Color bottom)
    {
        const float radius = CapPixels / 2f;
        return new Sprite(Paint(CapPixels, CapPixels, (x, y) =>
        {
            var coverage = Coverage(Length(x - radius, y - radius) - radius);
            return Color.Lerp(top, bottom, y / CapPixels).WithAlpha(coverage);
        })) { Name = name };
    }

    static Sprite MakeKnob()
    {
        const float centre = KnobPixels / 2f;
        var face = Color.FromHex("#F4F6FF");
        var rim = Color.FromHex("#C9D0E6");
        var texture = Paint(KnobPixels, KnobPixels, (x, y) =>
        {
            var distance = Length(x - centre, y - centre);
            var disc = Coverage(distance - KnobRadius);
            var shadowDistance = Length(x - centre, y - centre - 4f) - KnobRadius;
            var shadow = 0.5f * SmoothStep(Math.Clamp(1f - (shadowDistance / 9f), 0f, 1f));
            var dot = Coverage(distance - 9f);
            var shade = Color.Lerp(face, rim, Math.Clamp((y - centre + KnobRadius) / (2f * KnobRadius), 0f, 1f) * 0.8f);
            var color = Color.Lerp(shade, MenuPalette.LightBlue, dot);
            return Over(color.WithAlpha(disc), new Color(0f, 0f, 0.02f, shadow));
        });
        return new Sprite(texture, new System.Drawing.RectangleF(0, 0, KnobPixels, KnobPixels), new Vector2(0.5f, 0.5f), Sprite.DefaultPixelsPerUnit * SliderScale) { Name = "SliderKnob" };
    }

    static Texture Paint(int width, int height, Func<float, float, Color> pixel)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = pixel(x + 0.5f, y + 0.5f);
                var o = ((y * width) + x) * 4;
                rgba[o] = ToByte(c.R);
                rgba[o + 1] = ToByte(c.G);
                rgba[o + 2] = ToByte(c.B);
                rgba[o + 3] = ToByte(c.A);
            }
        }

        return new Texture(width, height, rgba);
    }

    /// <summary><paramref name="top"/> drawn over <paramref name="below"/>.</summary>
    static Color Over(Color top, Color below)
    {
        var alpha = top.A + (below.A * (1f - top.A));
        if (alpha <= 0f)
        {
            return Color.Clear;
        }

        var keep = below.A * (1f - top.A);
        return new Color(
            ((top.R * top.A) + (below.R * keep)) / alpha,
            ((top.G * top.A) + (below.G * keep)) / alpha,
            ((top.B * top.A) + (below.B * keep)) / alpha,
            alpha);
    }

    /// <summary>Alpha of a pixel whose centre lies <paramref name="distance"/> pixels outside an edge (negative inside).</summary>
    static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    static float SmoothStep(float t) => t * t * (3f - (2f * t));

    static float Length(float x, float y) => MathF.Sqrt((x * x) + (y * y));

    static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
