using System.Numerics;
using Platform;

/// <summary>
/// The round's images, generated once per process: the gate segments and their shape glyphs, the brick,
/// the wheel's hub, the glows and the backdrop. All are white (or grey) so renderers tint them.
/// </summary>
internal static class RoundArt
{
    /// <summary>Radii of the gate ring in world units, and the gap between two gates in degrees.</summary>
    public const float OuterRadius = 2.9f;
    public const float InnerRadius = 1.95f;
    public const float GateGap = 3f;

    const float PixelsPerUnit = Sprite.DefaultPixelsPerUnit;

    static Sprite? gateSegment;
    static Sprite? gateRim;
    static Sprite? brick;
    static Sprite? hub;
    static Sprite? hubRing;
    static Sprite? softDot;
    static Sprite? backdrop;
    static Sprite? lane;
    static Sprite? buttonShape;
    static Sprite[]? glyphs;

    /// <summary>One gate's slice of the ring, centred at the top; the pivot is the wheel's centre.</summary>
    public static Sprite GateSegment => gateSegment ??= RingSlice(InnerRadius, 45f - GateGap);

    /// <summary>A thin band along a gate's outer edge that catches the light.</summary>
    public static Sprite GateRim => gateRim ??= RingSlice(OuterRadius - 0.12f, 45f - GateGap);

    /// <summary>A rounded square; the brick template turns it 45 degrees.</summary>
    public static Sprite Brick => brick ??= Packed(new Sprite(TextureShapes.RoundedRectangle(84, 84, 18f)) { Name = "Brick" });

    public static Sprite Hub => hub ??= Packed(new Sprite(TextureShapes.Circle(360)) { Name = "Hub" });

    public static Sprite HubRing => hubRing ??= Packed(new Sprite(TextureShapes.Ring(372, 6f)) { Name = "HubRing" });

    public static Sprite SoftDot => softDot ??= Packed(new Sprite(TextureShapes.SoftDot(128)) { Name = "SoftDot" });

    /// <summary>A tall gradient, stretched over the whole view.</summary>
    public static Sprite Backdrop => backdrop ??= Packed(new Sprite(TextureShapes.VerticalGradient(4, 256, Color.FromHex("#1B2140"), Color.FromHex("#07080F"))) { Name = "Backdrop" });

    /// <summary>The faint beam that shows where the bricks fall: clear at the top, brighter at the gate.</summary>
    public static Sprite Lane => lane ??= Packed(new Sprite(TextureShapes.VerticalGradient(8, 128, Color.Clear, new Color(1f, 1f, 1f, 1f))) { Name = "Lane" });

    /// <summary>The rounded square behind the pause button.</summary>
    public static Sprite ButtonShape => buttonShape ??= Packed(new Sprite(TextureShapes.RoundedRectangle(108, 108, 26f)) { Name = "ButtonShape" });

    /// <summary>The shape of each type, so that gates and bricks match without their colours.</summary>
    public static IReadOnlyList<Sprite> Glyphs => glyphs ??= MakeGlyphs();

    static Sprite Packed(Sprite sprite, bool trim = false) => TextureAtlas.Shared.Add(sprite, trim);

    static Sprite RingSlice(float innerRadius, float sweep)
    {
        var diameter = (int)(OuterRadius * 2f * PixelsPerUnit);
        var texture = TextureShapes.RingSegment(diameter, innerRadius * PixelsPerUnit, 90f - (sweep / 2f), sweep);

        // The slice fills a small part of its square; trimmed, it takes little room and little drawing.
        return Packed(new Sprite(texture) { Name = "GateSegment" }, trim: true);
    }

    static Sprite[] MakeGlyphs()
    {
        const int size = 96;
        var star = RoundShapes.StarCorners(5, 0.92f, 0.4f);
        var triangle = RoundShapes.PolygonCorners(3, 0.95f);
        var hexagon = RoundShapes.PolygonCorners(6, 0.86f);
        Func<Vector2, float>[] shapes =
        [
            p => RoundShapes.Ring(p, 0.62f, 0.26f),
            p => RoundShapes.Outline(p + new Vector2(0f, 0.18f), triangle),
            p => RoundShapes.Box(p, 0.66f, 0.66f, 0.12f),
            p => RoundShapes.Outline(p + new Vector2(0f, 0.04f), star),
            p => MathF.Max(RoundShapes.Circle(p, 0.82f), -RoundShapes.Circle(p - new Vector2(0.38f, 0.3f), 0.66f)),
            p => RoundShapes.Plus(p, 0.82f, 0.26f),
            p => RoundShapes.Outline(p, hexagon),
            p => RoundShapes.Heart(p + new Vector2(0f, 0.06f), 1f),
        ];
        var sprites = new Sprite[shapes.Length];
        for (var i = 0; i < shapes.Length; i++)
        {
            sprites[i] = Packed(new Sprite(RoundShapes.Paint(size, shapes[i])) { Name = "Glyph" + i });
        }

        return sprites;
    }
}
