using Corvanta.Economy;
using Platform;

namespace Gatewheel.Sample;

/// <summary>Icons for the store: a round gem for the currency and a coloured orb per catalog item that has no picture.</summary>
internal static class SampleStoreArt
{
    const int IconPixels = 128;

    static readonly (string Inner, string Outer)[] Orbs =
    [
        ("#8CE0FF", "#2B7BE0"), ("#FFE08C", "#E09A2B"), ("#C8A2FF", "#6B3FD0"),
        ("#9CF2B0", "#2FA65A"), ("#FF9C9C", "#D03F4F"), ("#FFD0F0", "#C04FA0"),
    ];

    public static void DressCatalog(EconomySettings settings)
    {
        var index = 0;
        foreach (var item in settings.GetCatalogItems(string.Empty))
        {
            var (inner, outer) = Orbs[index++ % Orbs.Length];
            item.SpriteName ??= Registered(Orb("SampleOrb" + index, inner, outer));
        }

        foreach (var currency in settings.currencies)
        {
            currency.SpriteName ??= Registered(Orb("SampleCoin", "#B8F0FF", "#3A9BE8"));
        }
    }

    /// <summary>Makes <paramref name="sprite"/> a resource under its name, which the economy's records name it by.</summary>
    public static string Registered(Sprite sprite)
    {
        Resources.Register(sprite.Name, sprite);
        return sprite.Name;
    }

    /// <summary>A disc shading from <paramref name="inner"/> at its centre to <paramref name="outer"/> at its rim, with a soft edge.</summary>
    static Sprite Orb(string name, string inner, string outer)
    {
        var (centre, rim) = (Color.FromHex(inner), Color.FromHex(outer));
        var rgba = new byte[IconPixels * IconPixels * 4];
        var half = IconPixels / 2f;
        for (var y = 0; y < IconPixels; y++)
        {
            for (var x = 0; x < IconPixels; x++)
            {
                var distance = MathF.Sqrt(MathF.Pow(x + 0.5f - half, 2f) + MathF.Pow(y + 0.5f - half, 2f));
                var color = Color.Lerp(centre, rim, distance / half);
                var i = ((y * IconPixels) + x) * 4;
                rgba[i] = (byte)(color.R * 255f);
                rgba[i + 1] = (byte)(color.G * 255f);
                rgba[i + 2] = (byte)(color.B * 255f);
                rgba[i + 3] = (byte)(Math.Clamp(half - distance, 0f, 1f) * 255f);
            }
        }

        return new Sprite(new Texture(IconPixels, IconPixels, rgba)) { Name = name };
    }
}
