namespace Menuweave.Tests.Counters;

public sealed class DigitSpritesTests
{
    /// <summary>Each digit lights its own segments: a (top), g (middle), d (bottom), f (upper left), c (lower right).</summary>
    [Fact]
    public void EachDigitLightsItsSegments()
    {
        var digits = DigitSprites.Create(100);
        var lit = new List<string>();
        foreach (var sprite in digits)
        {
            var rect = sprite.Rect;
            bool On(float x, float y) => sprite.Texture.GetPixel((int)(rect.X + (x * rect.Width)), (int)(rect.Y + (y * rect.Height))).A > 0.5f;
            lit.Add(string.Concat(On(0.5f, 0.05f) ? "a" : "", On(0.5f, 0.5f) ? "g" : "", On(0.5f, 0.95f) ? "d" : "", On(0.08f, 0.28f) ? "f" : "", On(0.92f, 0.72f) ? "c" : ""));
        }

        Assert.Equal(["adfc", "c", "agd", "agdc", "gfc", "agdfc", "agdfc", "ac", "agdfc", "agdfc"], lit);
        Assert.All(digits, d => Assert.Equal((60f, 100f), (d.Rect.Width, d.Rect.Height)));
    }
}
