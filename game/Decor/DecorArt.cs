using Platform;

namespace Gatewheel.Decor;

/// <summary>
/// The decorations' images, generated once per process: a star field that repeats sideways (so a layer
/// can scroll for ever) and thin open rings. All are white so renderers tint them.
/// </summary>
internal static class DecorArt
{
    /// <summary>A star field's image, in the view's proportions (9 x 16).</summary>
    const int FieldWidth = 288;
    const int FieldHeight = 512;

    /// <summary>Radius of the open rings' images in pixels; at 100 pixels per unit, 2.4 world units.</summary>
    const int ArcRadius = 240;

    static Sprite? stars;
    static Sprite? arc;
    static Sprite? thinArc;

    /// <summary>
    /// Many small, dim stars and a few larger, softer ones in one image: a single layer over the whole view
    /// (each full-view layer costs a software renderer about 10 ms of rasterising a frame).
    /// </summary>
    public static Sprite Stars => stars ??= Field();

    /// <summary>Three quarters of a ring, so its turning shows.</summary>
    public static Sprite Arc => arc ??= TextureAtlas.Shared.Add(
        new Sprite(TextureShapes.RingSegment(2 * ArcRadius, ArcRadius - 5f, 30f, 270f)) { Name = "DecorArc" }, trim: false);

    /// <summary>A thinner, shorter arc for a second ring.</summary>
    public static Sprite ThinArc => thinArc ??= TextureAtlas.Shared.Add(
        new Sprite(TextureShapes.RingSegment(2 * ArcRadius, ArcRadius - 2.5f, 200f, 120f)) { Name = "DecorThinArc" }, trim: false);

    /// <summary>
    /// Soft round stars scattered by fixed seeds; a star near the left or right edge is drawn on the other
    /// side too, so the image repeats without a seam. It stays out of the atlas, which cannot repeat.
    /// </summary>
    static Sprite Field()
    {
        var alpha = new float[FieldWidth * FieldHeight];
        Scatter(alpha, seed: 7, count: 150, minRadius: 0.5f, maxRadius: 1.1f, minAlpha: 0.15f, maxAlpha: 0.4f);
        Scatter(alpha, seed: 11, count: 26, minRadius: 1.2f, maxRadius: 2.2f, minAlpha: 0.15f, maxAlpha: 0.4f);
        var rgba = new byte[alpha.Length * 4];
        for (var i = 0; i < alpha.Length; i++)
        {
            rgba[i * 4] = 255;
            rgba[(i * 4) + 1] = 255;
            rgba[(i * 4) + 2] = 255;
            rgba[(i * 4) + 3] = (byte)(alpha[i] * 255f);
        }

        return new Sprite(new Texture(FieldWidth, FieldHeight, rgba) { Repeat = true, KeepPixels = false }) { Name = "DecorStars" };
    }

    static void Scatter(float[] alpha, int seed, int count, float minRadius, float maxRadius, float minAlpha, float maxAlpha)
    {
        var random = new XorShift((uint)seed);
        for (var i = 0; i < count; i++)
        {
            var x = random.NextFloat() * FieldWidth;
            var y = random.NextFloat() * FieldHeight;
            var radius = minRadius + ((maxRadius - minRadius) * random.NextFloat());
            var brightness = minAlpha + ((maxAlpha - minAlpha) * random.NextFloat());
            for (var copy = -1; copy <= 1; copy++)
            {
                Dot(alpha, x + (copy * FieldWidth), y, radius, brightness);
            }
        }
    }

    /// <summary>Adds a dot whose alpha falls off smoothly over twice its radius.</summary>
    static void Dot(float[] alpha, float cx, float cy, float radius, float brightness)
    {
        var reach = radius * 2f;
        var left = Math.Max(0, (int)(cx - reach));
        var right = Math.Min(FieldWidth - 1, (int)(cx + reach) + 1);
        var top = Math.Max(0, (int)(cy - reach));
        var bottom = Math.Min(FieldHeight - 1, (int)(cy + reach) + 1);
        for (var y = top; y <= bottom; y++)
        {
            for (var x = left; x <= right; x++)
            {
                var dx = x + 0.5f - cx;
                var dy = y + 0.5f - cy;
                var t = Math.Clamp(1f - (MathF.Sqrt((dx * dx) + (dy * dy)) / reach), 0f, 1f);
                var i = (y * FieldWidth) + x;
                alpha[i] = MathF.Min(1f, alpha[i] + (brightness * t * t * t));
            }
        }
    }
}
