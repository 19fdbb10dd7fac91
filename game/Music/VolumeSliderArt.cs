using System.Numerics;
using Gatewheel.Art;
using Platform;

namespace Gatewheel.Music;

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
        return new Sprite(TextureShapes.Paint(CapPixels, CapPixels, (x, y) =>
        {
            var coverage = TextureShapes.Coverage(ShapeDistance.Circle(new Vector2(x - radius, y - radius), radius));
            return Color.Lerp(top, bottom, y / CapPixels).WithAlpha(coverage);
        })) { Name = name };
    }

    static Sprite MakeKnob()
    {
        const float centre = KnobPixels / 2f;
        var face = Color.FromHex("#F4F6FF");
        var rim = Color.FromHex("#C9D0E6");
        var texture = TextureShapes.Paint(KnobPixels, KnobPixels, (x, y) =>
        {
            var distance = new Vector2(x - centre, y - centre).Length();
            var disc = TextureShapes.Coverage(distance - KnobRadius);
            var shadowDistance = ShapeDistance.Circle(new Vector2(x - centre, y - centre - 4f), KnobRadius);
            var shadow = 0.5f * TextureShapes.SmoothStep(Math.Clamp(1f - (shadowDistance / 9f), 0f, 1f));
            var dot = TextureShapes.Coverage(distance - 9f);
            var shade = Color.Lerp(face, rim, Math.Clamp((y - centre + KnobRadius) / (2f * KnobRadius), 0f, 1f) * 0.8f);
            var color = Color.Lerp(shade, MenuPalette.LightBlue, dot);
            return Over(color.WithAlpha(disc), new Color(0f, 0f, 0.02f, shadow));
        });
        return new Sprite(texture, new System.Drawing.RectangleF(0, 0, KnobPixels, KnobPixels), new Vector2(0.5f, 0.5f), Sprite.DefaultPixelsPerUnit * SliderScale) { Name = "SliderKnob" };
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
}
