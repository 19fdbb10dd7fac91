using System.Numerics;
using Gatewheel.Round;
using Platform;

namespace Gatewheel.Art;

/// <summary>
/// The round's images, generated once per process: the gate segments and their shape glyphs, the brick,
/// the wheel's hub and the glows. All are white (or grey) so renderers tint them.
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
        var star = ShapeDistance.StarCorners(5, 0.92f, 0.4f);
        var triangle = ShapeDistance.PolygonCorners(3, 0.95f);
        var hexagon = ShapeDistance.PolygonCorners(6, 0.86f);
        Func<Vector2, float>[] shapes =
        [
            p => ShapeDistance.Ring(p, 0.62f, 0.26f),
            p => ShapeDistance.Outline(p + new Vector2(0f, 0.18f), triangle),
            p => ShapeDistance.RoundedBox(p, new Vector2(0.66f, 0.66f), 0.12f),
            p => ShapeDistance.Outline(p + new Vector2(0f, 0.04f), star),
            p => MathF.Max(ShapeDistance.Circle(p, 0.82f), -ShapeDistance.Circle(p - new Vector2(0.38f, 0.3f), 0.66f)),
            p => Plus(p, 0.82f, 0.26f),
            p => ShapeDistance.Outline(p, hexagon),
            p => Heart(p + new Vector2(0f, 0.06f)),
        ];
        var sprites = new Sprite[shapes.Length];
        for (var i = 0; i < shapes.Length; i++)
        {
            sprites[i] = Packed(new Sprite(Glyph(size, shapes[i])) { Name = "Glyph" + i });
        }

        return sprites;
    }

    /// <summary>A square image of <paramref name="shape"/>, given points in -1..1 with y up.</summary>
    static Texture Glyph(int size, Func<Vector2, float> shape)
    {
        var half = size / 2f;
        return TextureShapes.Shape(size, size, (x, y) => shape(new Vector2((x - half) / half, (half - y) / half)) * half);
    }

    static float Plus(Vector2 p, float reach, float arm) => MathF.Min(
        ShapeDistance.RoundedBox(p, new Vector2(reach, arm), arm * 0.35f),
        ShapeDistance.RoundedBox(p, new Vector2(arm, reach), arm * 0.35f));

    /// <summary>Two round lobes over a point: the union of two circles and a square turned 45 degrees.</summary>
    static float Heart(Vector2 q)
    {
        var lobes = MathF.Min(ShapeDistance.Circle(q - new Vector2(-0.36f, 0.22f), 0.42f), ShapeDistance.Circle(q - new Vector2(0.36f, 0.22f), 0.42f));
        var turned = new Vector2((q.X + q.Y + 0.24f) * 0.7071f, (q.Y - q.X + 0.24f) * 0.7071f);
        return MathF.Min(lobes, ShapeDistance.RoundedBox(turned, new Vector2(0.5f, 0.5f), 0.08f));
    }
}
