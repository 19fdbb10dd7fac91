/*
 * Damages settings assets and checks that each one is either refused with a single logged error or
 * can be used without an exception. Swapped changes values inside the JSON tree, while
 * Fuzz.Mutated works on the bytes; Damaged mixes the two. Each test passes the damaged file to
 * Load with a callback that uses the asset and returns false if it was refused. Load writes the
 * file, starts a host on the folder, runs the callback and compares its answer with the host's
 * log.
 */
using System.Text;
using System.Text.Json.Nodes;
using Corvanta.Economy;
using Corvanta.Gamer;
using Corvanta.Localization;
using Corvanta.Tests.Inventories;
using CsCheck;
using Platform;

namespace Corvanta.Tests.Reliability;

/// <summary>
/// Damaged settings assets, in their bytes or in their values, never crash the code that reads and uses them:
/// an asset that cannot be used is refused with one clear line, and a usable one works.
/// </summary>
public sealed class SettingsAssetFuzzTests : IDisposable
{
    /// <summary>
    /// These nodes are shared by all samples. A JsonNode can have only one parent, so a swap must
    /// insert a clone and never the entry itself.
    /// </summary>
    static readonly JsonNode?[] Replacements = [null, 0, -1, int.MaxValue, 1e300, "", "x", true, new JsonArray(), new JsonObject(), new JsonArray(JsonValue.Create(1), null)];

    /// <summary>
    /// Passed to each parse of a valid asset, so that comments and trailing commas in it do not
    /// stop the test from building its samples.
    /// </summary>
    static readonly System.Text.Json.JsonDocumentOptions Designer = new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true };

    readonly string folder = Directory.CreateTempSubdirectory("settings-fuzz-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static byte[] Shipped(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Resources", name + ".json"));

    /// <summary>The asset with one of its values, anywhere in the tree, swapped for a value of another kind.</summary>
    static Gen<byte[]> Swapped(byte[] valid)
    {
        var count = Nodes(JsonNode.Parse(valid, null, Designer)!).Count;
        // Draws one to three pairs of node position and replacement index. Positions start at 1
        // because 0 is the root, which has no parent to swap it in, so the asset needs at least
        // one non-null value below its root.
        return Gen.Select(Gen.Int[1, count - 1], Gen.Int[0, Replacements.Length - 1]).Array[1, 3].Select(swaps =>
        {
            var root = JsonNode.Parse(valid, null, Designer)!;
            foreach (var (at, with) in swaps)
            {
                // The nodes are listed again for each swap because the one before may have changed
                // the tree. Replacing an object that has five nodes below it with 0 shortens the
                // list by five, so a later position can lie past the end and is then skipped.
                var nodes = Nodes(root);
                if (at < nodes.Count && nodes[at] is { Parent: { } parent } node)
                {
                    var replacement = Replacements[with]?.DeepClone();
                    if (parent is JsonObject owner)
                    {
                        owner[node.GetPropertyName()] = replacement;
                    }
                    else
                    {
                        parent.AsArray()[node.GetElementIndex()] = replacement;
                    }
                }
            }

            return Encoding.UTF8.GetBytes(root.ToJsonString());
        });
    }

    static List<JsonNode> Nodes(JsonNode root)
    {
        var all = new List<JsonNode> { root };
        // The list grows while it is walked, which visits the tree level by level. For
        // {"a":[1,null],"b":2} it ends as the root, the array, 2 and 1.
        for (var i = 0; i < all.Count; i++)
        {
            IEnumerable<JsonNode?> children = all[i] switch
            {
                JsonObject node => node.Select(pair => pair.Value),
                JsonArray node => node,
                _ => [],
            };
            // A JSON null is a null reference here, so OfType drops it: nulls are not counted and
            // are never picked for a swap.
            all.AddRange(children.OfType<JsonNode>());
        }

        return all;
    }

    /// <summary>
    /// Weights of 3 and 1 make about three samples in four value swaps, which stay well-formed JSON
    /// and so get past the parser to the code that uses the values.
    /// </summary>
    static Gen<byte[]> Damaged(byte[] valid) => Gen.Frequency((3, Swapped(valid)), (1, Fuzz.Mutated(valid)));

    [Fact]
    public void A_damaged_economy_is_refused_with_one_line_or_runs_a_purchase_a_save_and_a_load()
    {
        // One thread, because the samples overwrite the same file and go through static settings
        // and a static current inventory.
        Damaged(Shipped(EconomySettings.AssetName)).Sample(file => Load(EconomySettings.AssetName, file, "Failed to load economy settings: ", () =>
        {
            if (EconomySettings.Settings is not { } settings)
            {
                return false;
            }

            Inventory.Connect(new FakeCloud("fuzz"));
            var inventory = Inventory.Current!;
            // The items come from the damaged settings themselves, so purchases run with whatever
            // ids, prices and contents survived the swaps.
            foreach (var item in settings.catalogs.SelectMany(catalog => catalog.groups).SelectMany(group => group.items))
            {
                inventory.FinishPurchaseItem(item.ItemId, CatalogItem.RealMoney);
            }

            inventory.SaveState("fuzz");
            inventory.LoadState("fuzz");
            _ = inventory.GetCurrencyCodes();
            Inventory.Disconnect();
            return true;
        }), iter: 300, threads: 1);
    }

    [Fact]
    public void Damaged_gamer_settings_are_refused_with_one_line_or_answer_their_lookups()
    {
        Damaged(Shipped(GamerSettings.AssetName)).Sample(file => Load(GamerSettings.AssetName, file, "Failed to load gamer settings: ", () =>
        {
            if (GamerSettings.Settings is not { } settings)
            {
                return false;
            }

            _ = settings.GetLeaderboard("Easy");
            _ = settings.GetAchievement("Easy25");
            return true;
        }), iter: 300, threads: 1);
    }

    [Fact]
    public void A_damaged_language_is_refused_with_one_line_or_answers_its_lookups()
    {
        // The language list and the English file stay intact; only Language_de.json is replaced
        // for each sample, so a refusal can be put down to the German file.
        File.WriteAllText(Path.Combine(folder, LocalizationSettings.AssetName + ".json"), """{ "RootLanguage": "en", "Languages": ["en", "de"] }""");
        File.WriteAllText(Path.Combine(folder, "Language_en.json"), """{ "Language": "en", "data": [ { "Key": "hello", "Value": "Hello" } ] }""");
        // The three entries differ on purpose: one names its type, one leaves it out, and one is a
        // sprite with an empty value. English is named as the other language.
        var german = """
            { "Language": "de", "UseOtherLanguage": "en", "data": [
              { "Key": "hello", "Value": "Hallo", "Type": "String" },
              { "Key": "bye", "Value": "Tschüss" },
              { "Key": "logo", "Type": "Sprite", "Value": "" } ] }
            """u8.ToArray();
        Damaged(german).Sample(file => Load("Language_de", file, "Failed to load localization asset Language_de: ", () =>
        {
            if (LanguageData.Load("de") is null)
            {
                return false;
            }

            Localize.UseLanguage("de");
            // The answers are discarded, since damaged data may change them; the lookups only have
            // to return. The key "nowhere" is in neither file.
            _ = (Localize.Key("hello"), Localize.Key("bye"), Localize.Key("nowhere"), Localize.Text("Hallo"));
            return true;
        }), iter: 300, threads: 1);
    }

    /// <summary>Puts <paramref name="file"/> in place of the asset, runs <paramref name="use"/> (false: refused) and checks the log.</summary>
    void Load(string asset, byte[] file, string refusal, Func<bool> use)
    {
        // Written before the host starts and before the callback runs, so that whatever reads the
        // asset finds this sample's bytes.
        File.WriteAllBytes(Path.Combine(folder, asset + ".json"), file);
        using var host = FrameworkHost.New(resourceFolders: [folder]);
        var used = use();
        var refusals = host.Log.Where(line => line.IsError && line.Text.StartsWith(refusal, StringComparison.Ordinal)).ToList();
        // Checks both directions: a used asset must log no refusal, and a refused one exactly one,
        // so neither a silent refusal nor a repeated line passes.
        Assert.Equal(used ? 0 : 1, refusals.Count);
        // More than ten characters must follow the prefix, so a refusal that gives no reason
        // fails.
        Assert.All(refusals, line => Assert.True(line.Text.Length > refusal.Length + 10, line.Text));
    }
}
