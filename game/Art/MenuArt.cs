using System.Numerics;
using Platform;

namespace Gatewheel.Art;

/// <summary>
/// The menu screens' images, generated once per process: the button face and its soft shadow, the face's
/// highlight, the glows, and the logo's gate segment. All are white so renderers tint them,
/// and all share the atlas, so a menu draws from one texture.
/// </summary>
internal static class MenuArt
{
    /// <summary>Button faces in world units.</summary>
    public const float ButtonWidth = 5.4f;
    public const float ButtonHeight = 1.25f;
    public const float SmallButtonWidth = 3.4f;

    /// <summary>Radii of the logo's ring in world units at scale 1.</summary>
    public const float LogoOuterRadius = 1.5f;
    public const float LogoInnerRadius = 0.98f;

    /// <summary>The hub's diameter in world units at scale 1, and each gate segment's sweep in degrees.</summary>
    public const float LogoHubDiameter = LogoInnerRadius * 1.5f;
    public const float LogoSegmentSweep = 40f;

    const int Ppu = (int)Sprite.DefaultPixelsPerUnit;
    const int ShadowBlur = 22;

    static Sprite? face;
    static Sprite? smallFace;
    static Sprite? shadow;
    static Sprite? smallShadow;
    static Sprite? highlight;
    static Sprite? smallHighlight;
    static Sprite? glow;
    static Sprite? gateSegment;
    static Sprite? hub;
    static Sprite? panel;

    public static Sprite Face(bool small) => small
        ? smallFace ??= Packed(Rounded(SmallButtonWidth, ButtonHeight, "SmallFace"))
        : face ??= Packed(Rounded(ButtonWidth, ButtonHeight, "Face"));

    /// <summary>A blurred copy of the face, drawn offset below it.</summary>
    public static Sprite Shadow(bool small) => small
        ? smallShadow ??= Packed(SoftRounded(SmallButtonWidth, ButtonHeight, "SmallShadow"))
        : shadow ??= Packed(SoftRounded(ButtonWidth, ButtonHeight, "Shadow"));

    /// <summary>The face's shape, lit at the top and fading out by its middle (where it is cut off).</summary>
    public static Sprite Highlight(bool small) => small
        ? smallHighlight ??= Packed(Sheen(Rounded(SmallButtonWidth, ButtonHeight, "SmallHighlight")), trim: true)
        : highlight ??= Packed(Sheen(Rounded(ButtonWidth, ButtonHeight, "Highlight")), trim: true);

    public static Sprite Glow => glow ??= Packed(new Sprite(TextureShapes.SoftDot(256)) { Name = "MenuGlow" });

    /// <summary>A card behind grouped texts.</summary>
    public static Sprite Panel => panel ??= Packed(new Sprite(TextureShapes.RoundedRectangle(760, 360, 36f)) { Name = "MenuPanel" });

    /// <summary>One gate's slice of the logo's ring, centred at the top; the pivot is the ring's centre.</summary>
    public static Sprite GateSegment => gateSegment ??= Packed(new Sprite(TextureShapes.RingSegment(
        (int)(LogoOuterRadius * 2f * Ppu), LogoInnerRadius * Ppu, 90f - (LogoSegmentSweep / 2f), LogoSegmentSweep)) { Name = "LogoSegment" }, trim: true);

    public static Sprite Hub => hub ??= Packed(new Sprite(TextureShapes.Circle((int)(LogoHubDiameter * Ppu))) { Name = "LogoHub" });

    static Sprite Packed(Sprite sprite, bool trim = false) => TextureAtlas.Shared.Add(sprite, trim);

    static Sprite Rounded(float width, float height, string name) =>
        new(TextureShapes.RoundedRectangle((int)(width * Ppu), (int)(height * Ppu), height * Ppu * 0.32f)) { Name = name };

    /// <summary>The shape (a face of its own, not yet in the atlas), fading out from its top.</summary>
    static Sprite Sheen(Sprite face)
    {
        var shape = face.Texture;
        var colors = new Color[shape.Width * shape.Height];
        for (var y = 0; y < shape.Height; y++)
        {
            var fade = Math.Clamp(1f - (y / (shape.Height * 0.55f)), 0f, 1f);
            for (var x = 0; x < shape.Width; x++)
            {
                colors[(y * shape.Width) + x] = new Color(1f, 1f, 1f, shape.GetPixel(x, y).A * fade * fade);
            }
        }

        return new Sprite(Texture.FromColors(shape.Width, shape.Height, colors)) { Name = face.Name };
    }

    /// <summary>A rounded rectangle whose alpha fades out over <see cref="ShadowBlur"/> pixels around its edge.</summary>
    static Sprite SoftRounded(float width, float height, string name)
    {
        var w = (int)(width * Ppu) + (2 * ShadowBlur);
        var h = (int)(height * Ppu) + (2 * ShadowBlur);
        var half = new Vector2((w / 2f) - ShadowBlur, (h / 2f) - ShadowBlur);
        var radius = height * Ppu * 0.32f;
        var texture = TextureShapes.SoftShape(w, h, (x, y) => ShapeDistance.RoundedBox(new Vector2(x - (w / 2f), y - (h / 2f)), half, radius), ShadowBlur);
        return new Sprite(texture) { Name = name };
    }
}
