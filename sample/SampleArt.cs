using System.Drawing;
using System.Numerics;
using Menuweave;
using Platform;
using Color = Platform.Color;

namespace Gatewheel.Sample;

/// <summary>The sample's images and sounds, generated once per process: button faces, the digits, clock parts and a flip tick.</summary>
internal static class SampleArt
{
    public const float ButtonWidth = 4.6f;
    public const float SmallButtonWidth = 2.1f;
    public const float ButtonHeight = 1.05f;

    const int Ppu = (int)Sprite.DefaultPixelsPerUnit;

    static Sprite? face;
    static Sprite? smallFace;
    static Sprite? dot;
    static Sprite? ring;
    static Sprite? hand;
    static Sprite? tickMark;
    static List<Sprite>? bigDigits;
    static List<Sprite>? digits;
    static AudioClip? flip;

    public static Sprite Face(bool small) => small
        ? smallFace ??= Rounded(SmallButtonWidth, "SampleSmallFace")
        : face ??= Rounded(ButtonWidth, "SampleFace");

    public static Sprite Dot => dot ??= Packed(new Sprite(TextureShapes.Circle(96)) { Name = "SampleDot" });

    /// <summary>The analog clock's rim, 3 world units across.</summary>
    public static Sprite Ring => ring ??= Packed(new Sprite(TextureShapes.Ring(300, 8f)) { Name = "SampleRing" });

    /// <summary>A rounded bar one unit long, pivoted near its lower end, stretched and thinned into each hand.</summary>
    public static Sprite Hand => hand ??= Packed(new Sprite(TextureShapes.RoundedRectangle(12, Ppu, 6f), new RectangleF(0, 0, 12, Ppu), new Vector2(0.5f, 0.12f)) { Name = "SampleHand" });

    public static Sprite TickMark => tickMark ??= Packed(new Sprite(TextureShapes.RoundedRectangle(8, 24, 4f)) { Name = "SampleTick" });

    /// <summary>Counter digits, 1.2 units tall.</summary>
    public static List<Sprite> BigDigits => bigDigits ??= DigitSprites.Create(120);

    /// <summary>Clock digits, 0.8 units tall.</summary>
    public static List<Sprite> Digits => digits ??= DigitSprites.Create(80);

    /// <summary>A short soft click for every flip of a counter or clock.</summary>
    public static AudioClip Flip => flip ??= new AudioClip("SampleFlip", Synth.Tone(1200f, 0.03f, Waveform.Triangle, 0.3f, new Envelope(0.001f, 0.02f, 0.1f, 0.008f)));

    static Sprite Packed(Sprite sprite) => TextureAtlas.Shared.Add(sprite);

    static Sprite Rounded(float width, string name) =>
        Packed(new Sprite(TextureShapes.RoundedRectangle((int)(width * Ppu), (int)(ButtonHeight * Ppu), ButtonHeight * Ppu * 0.3f)) { Name = name });
}
