using Corvanta;
using Corvanta.Economy;
using Corvanta.Login;
using Corvanta.Promotion;
using Platform;

namespace Gatewheel.Sample;

/// <summary>
/// The services behind the promotions page: the designer's promotions of a few made-up apps with icons
/// drawn in code, an economy of one currency, and an inventory for the player on this device.
/// </summary>
internal static class SamplePromotions
{
    public const SoftwareStore Store = SoftwareStore.GooglePlay;
    public const string Currency = "GEM";

    const int IconPixels = 128;

    static readonly (string Name, PromotionItemType Type, int Amount, string Description, string Top, string Bottom)[] Apps =
    [
        ("Sky Rally", PromotionItemType.PromoIcon, 0, "", "#4FC3F7", "#1565C0"),
        ("Tide Runner", PromotionItemType.PromoIcon, 0, "", "#80CBC4", "#00695C"),
        ("Moon Golf", PromotionItemType.PromoIcon, 0, "", "#CE93D8", "#4A148C"),
        ("Alpha Quest", PromotionItemType.RewardedIcon, 50, "A pocket adventure across floating islands.", "#FFCC80", "#E65100"),
        ("Beta Blocks", PromotionItemType.RewardedIcon, 20, "Stack, spin and clear the board.", "#A5D6A7", "#2E7D32"),
        ("Gamma Garden", PromotionItemType.RewardedIcon, 35, "Grow a garden that never sleeps.", "#F48FB1", "#AD1457"),
    ];

    /// <summary>Brings the services up once per run; the page calls it every time it opens.</summary>
    public static void Prepare()
    {
        if (PromotionService.Current is not null)
        {
            return;
        }

        Resources.Register(PromotionSettings.AssetName, Promotions());
        Resources.Register(EconomySettings.AssetName, new EconomySettings
        {
            Store = Store,
            currencies = [new VirtualCurrency { Id = Currency, Name = "Gem", Plural = "Gems", InitialCount = 10, Sprite = Gem() }],
        });

        var services = new SceneObject("SampleServices");
        SceneObject.KeepAlive(services);
        var social = services.AddComponent<LocalUserService>();
        var storage = services.AddComponent<StorageService>();
        social.Login(_ => storage.LoginWithSocialService(social, _ => Inventory.Connect(storage), null), null);
        PromotionService.Current = storage;
    }

    static PromotionSettings Promotions()
    {
        var settings = new PromotionSettings();
        for (var i = 0; i < Apps.Length; i++)
        {
            var app = Apps[i];
            var id = "org.gatewheel.sample." + app.Name.Replace(" ", string.Empty, StringComparison.Ordinal).ToLowerInvariant();
            settings.promos.Add(new PromotionItem
            {
                Name = app.Name,
                Description = app.Description,
                Store = Store,
                Type = app.Type,
                StoreId = id,
                InstallId = id,
                Currency = app.Type == PromotionItemType.RewardedIcon ? Currency : string.Empty,
                Amount = app.Amount,
                Sprite = Icon(i, Color.FromHex(app.Top), Color.FromHex(app.Bottom)),
            });
        }

        return settings;
    }

    /// <summary>A rounded tile in the app's colours with a white mark of its own shape.</summary>
    static Sprite Icon(int shape, Color top, Color bottom)
    {
        var pixels = new Color[IconPixels * IconPixels];
        const float half = IconPixels / 2f;
        for (var y = 0; y < IconPixels; y++)
        {
            for (var x = 0; x < IconPixels; x++)
            {
                var u = (x + 0.5f - half) / half;
                var v = (y + 0.5f - half) / half;
                var tile = RoundedSquare(u, v, 0.3f);
                var fill = Color.Lerp(bottom, top, (y + 0.5f) / IconPixels);
                var mark = Mark(shape, u, v);
                var colour = Color.Lerp(fill, Color.White, mark);
                pixels[(y * IconPixels) + x] = new Color(colour.R, colour.G, colour.B, tile);
            }
        }

        return new Sprite(Texture.FromColors(IconPixels, IconPixels, pixels)) { Name = "SampleIcon" + shape };
    }

    static Sprite Gem()
    {
        const int size = 64;
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f - (size / 2f)) / (size / 2f);
                var v = (y + 0.5f - (size / 2f)) / (size / 2f);
                var inside = Edge(0.92f - (MathF.Abs(u) + MathF.Abs(v)), size);
                var shade = Color.Lerp(Color.FromHex("#2E9BFF"), Color.FromHex("#B3E5FF"), (v + 1f) / 2f);
                pixels[(y * size) + x] = new Color(shade.R, shade.G, shade.B, inside);
            }
        }

        return new Sprite(Texture.FromColors(size, size, pixels)) { Name = "SampleGem" };
    }

    static float RoundedSquare(float u, float v, float radius)
    {
        var qx = MathF.Max(MathF.Abs(u) - (1f - radius), 0f);
        var qy = MathF.Max(MathF.Abs(v) - (1f - radius), 0f);
        return Edge(radius - MathF.Sqrt((qx * qx) + (qy * qy)), IconPixels);
    }

    /// <summary>How much of the pixel the white mark covers: a disc, a ring, a diamond, a bar, a square or a cross.</summary>
    static float Mark(int shape, float u, float v)
    {
        var r = MathF.Sqrt((u * u) + (v * v));
        var distance = (shape % 6) switch
        {
            0 => 0.42f - r,
            1 => 0.1f - MathF.Abs(r - 0.4f),
            2 => 0.5f - (MathF.Abs(u) + MathF.Abs(v)),
            3 => MathF.Min(0.5f - MathF.Abs(u), 0.16f - MathF.Abs(v)),
            4 => 0.36f - MathF.Max(MathF.Abs(u), MathF.Abs(v)),
            _ => MathF.Max(MathF.Min(0.45f - MathF.Abs(u), 0.12f - MathF.Abs(v)), MathF.Min(0.45f - MathF.Abs(v), 0.12f - MathF.Abs(u))),
        };
        return Edge(distance, IconPixels) * 0.92f;
    }

    /// <summary>A soft edge one pixel wide at distance 0 (positive inside).</summary>
    static float Edge(float distance, int pixels) => Math.Clamp((distance * pixels / 2f) + 0.5f, 0f, 1f);
}
