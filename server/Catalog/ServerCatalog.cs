using System.Text.Json;
using System.Text.Json.Serialization;
using Corvanta.Economy;
using Platform;

namespace Corvanta.Server.Catalog;

/// <summary>The game's economy settings, read once at start: what exists, what it costs, and what a new account starts with.</summary>
public sealed class ServerCatalog(EconomySettings settings)
{
    /// <summary>The engine's reading rules for settings assets; the gamer settings are read with them too.</summary>
    internal static readonly JsonSerializerOptions Options = CreateOptions();

    public EconomySettings Settings { get; } = settings;

    /// <summary>Reads the settings asset; a missing or damaged file stops the server with the reason.</summary>
    public static ServerCatalog Load(string path)
    {
        EconomySettings? settings;
        try
        {
            settings = JsonSerializer.Deserialize<EconomySettings>(ReadOnlyFiles.ReadAllText(path) ?? throw new FileNotFoundException("the file is missing"), Options);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new InvalidOperationException($"The economy settings {path} cannot be read: {error.Message}", error);
        }
        var fault = settings is null ? "the file holds no settings" : settings.Fault();
        if (fault is not null)
            throw new InvalidOperationException($"The economy settings {path} are damaged: {fault}");
        return new ServerCatalog(settings!);
    }

    /// <summary>A currency or a virtual good: the ids the wallet keeps a balance of.</summary>
    public bool IsBalance(string id) => Settings.GetCurrency(id) is not null || Settings.GetVirtualGood(id) is not null;

    /// <summary>An item of the default catalog.</summary>
    public CatalogItem? Item(string itemId) => itemId.Length == 0 ? null : Settings.FindItemWithItemId(itemId, string.Empty) is { } item && item.ItemId == itemId ? item : null;

    public bool IsStatistic(string id) => Settings.statistics.Exists(s => s.Id == id);

    public bool IsUserData(string key) => Settings.userdata.Exists(d => d.Id == key);

    public IEnumerable<(string Id, int Amount)> InitialBalances() =>
        Settings.currencies.Select(c => (c.Id, c.InitialCount)).Concat(Settings.virtualGoods.Select(g => (g.Id, g.InitialCount)));

    public IEnumerable<(string Id, int Count)> InitialItems() => Settings.GetCatalogItems(string.Empty).Where(i => i.ItemId.Length > 0).Select(i => (i.ItemId, i.InitialCount));

    public IEnumerable<(string Id, int Value)> InitialStatistics() => Settings.statistics.Select(s => (s.Id, s.Value));

    // The engine's reading rules for settings assets, less its engine types.
    static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            MaxDepth = 32,
            NumberHandling = JsonNumberHandling.AllowReadingFromString,
            RespectNullableAnnotations = true,
        };
        options.Converters.Add(new JsonStringEnumConverter());
        return options;
    }
}
