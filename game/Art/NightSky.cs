using Platform;

namespace Gatewheel.Art;

/// <summary>The dark gradient behind every screen and the round, made once and stretched over the view.</summary>
internal static class NightSky
{
    static Sprite? sprite;

    public static Sprite Sprite => sprite ??= TextureAtlas.Shared.Add(
        new Sprite(TextureShapes.VerticalGradient(4, 256, Color.FromHex("#1B2140"), Color.FromHex("#07080F"))) { Name = "NightSky" });
}
