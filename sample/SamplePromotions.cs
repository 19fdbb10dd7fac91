/*
 * Prepare signs the player in, then builds the promotion settings and registers them as a resource
 * under the name it looks up first, so that resource doubles as the mark that the work is done.
 * Promotions turns each row of Apps into an item, and Icon paints its tile pixel by pixel with the
 * shape that Mark picks from the row's index. The gem takes another route: its sprite is
 * registered and the currency record refers to it by name.
 */
using System.Numerics;
using Corvanta.Economy;
using Corvanta.Promotion;
using Platform;

namespace Gatewheel.Sample;

/// <summary>
/// The services behind the promotions page: the designer's promotions of a few made-up apps with icons
/// drawn in code, paid out in the economy's gems, which get a sprite of their own.
/// </summary>
internal static class SamplePromotions
{
    public const SoftwareStore Store = SoftwareStore.GooglePlay;
    public const string Currency = "GEM";

    const int IconPixels = 128;

    /// <summary>
    /// The radius is 0.5 * 128 / 2 = 32 pixels, half the way from the icon's centre to its edge.
    /// The corners are computed once because Mark runs for every pixel.
    /// </summary>
    static readonly Vector2[] Diamond = ShapeDistance.PolygonCorners(4, 0.5f * IconPixels / 2f);

    /// <summary>
    /// A row's position selects its mark, so reordering rows changes the icons. Only RewardedIcon
    /// rows are given a currency; the others keep amount 0.
    /// </summary>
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
        SampleServices.SignIn();
        if (Resources.Load<PromotionSettings>(PromotionSettings.AssetName) is not null)
        {
            return;
        }

        Resources.Register(PromotionSettings.AssetName, Promotions());
        // Without economy settings or this currency the gem is skipped, and later calls return
        // above before reaching this step.
        if (EconomySettings.Settings?.GetCurrency(Currency) is { } gem)
        {
            // A sprite name already set is kept, and then no gem is painted.
            gem.SpriteName ??= SampleStoreArt.Registered(Gem());
        }
    }

    static PromotionSettings Promotions()
    {
        var settings = new PromotionSettings();
        for (var i = 0; i < Apps.Length; i++)
        {
            var app = Apps[i];
            // "Sky Rally" ends the id as "skyrally", so names differing only in spaces or case
            // would share an id.
            var id = "org.gatewheel.sample." + app.Name.Replace(" ", string.Empty, StringComparison.Ordinal).ToLowerInvariant();
            var item = new PromotionItem
            {
                Name = app.Name,
                Description = app.Description,
                Store = Store,
                Type = app.Type,
                StoreId = id,
                InstallId = id,
                Currency = app.Type == PromotionItemType.RewardedIcon ? Currency : string.Empty,
                Amount = app.Amount,
            };
            item.Sprite = Icon(i, Color.FromHex(app.Top), Color.FromHex(app.Bottom));
            settings.promos.Add(item);
        }

        return settings;
    }

    /// <summary>A rounded tile in the app's colours with a white mark of its own shape.</summary>
    static Sprite Icon(int shape, Color top, Color bottom)
    {
        const float half = IconPixels / 2f;
        var texture = TextureShapes.Paint(IconPixels, IconPixels, (x, y) =>
        {
            var p = new Vector2(x - half, y - half);
            var fill = Color.Lerp(top, bottom, y / IconPixels);
            // Coverage turns the signed distance into a share of white; the 0.92 lets a little of
            // the tile's gradient show through the mark.
            var colour = Color.Lerp(fill, Color.White, TextureShapes.Coverage(Mark(shape, p)) * 0.92f);
            return colour.WithAlpha(TextureShapes.Coverage(ShapeDistance.RoundedBox(p, new Vector2(half), 0.3f * half)));
        });
        return new Sprite(texture) { Name = "SampleIcon" + shape };
    }

    static Sprite Gem()
    {
        const int size = 64;
        const float half = size / 2f;
        // The radius is 32 * 0.92 = 29.44 pixels, which leaves about 2.5 pixels between the tips
        // and the texture's edge.
        var corners = ShapeDistance.PolygonCorners(4, half * 0.92f);
        var texture = TextureShapes.Paint(size, size, (x, y) =>
        {
            var shade = Color.Lerp(Color.FromHex("#B3E5FF"), Color.FromHex("#2E9BFF"), y / size);
            return shade.WithAlpha(TextureShapes.Coverage(ShapeDistance.Outline(new Vector2(x - half, y - half), corners)));
        });
        return new Sprite(texture) { Name = "SampleGem" };
    }

    /// <summary>The signed distance, in pixels, to the app's white mark: a disc, a ring, a diamond, a bar, a square or a cross.</summary>
    static float Mark(int shape, Vector2 p)
    {
        const float unit = IconPixels / 2f;
        // Sizes are fractions of the 64-pixel half icon. A seventh app, index 6, would get the
        // disc again. The cross is the smaller distance of two bars, which is their union.
        return (shape % 6) switch
        {
            0 => ShapeDistance.Circle(p, 0.42f * unit),
            1 => ShapeDistance.Ring(p, 0.4f * unit, 0.2f * unit),
            2 => ShapeDistance.Outline(p, Diamond),
            3 => ShapeDistance.RoundedBox(p, new Vector2(0.5f, 0.16f) * unit, 0f),
            4 => ShapeDistance.RoundedBox(p, new Vector2(0.36f * unit), 0f),
            _ => MathF.Min(ShapeDistance.RoundedBox(p, new Vector2(0.45f, 0.12f) * unit, 0f), ShapeDistance.RoundedBox(p, new Vector2(0.12f, 0.45f) * unit, 0f)),
        };
    }
}
