using System.Text.Json;
using System.Text.Json.Serialization;
using Corvanta.Server.Achievements;

namespace Corvanta.Server.Leaderboards;

/// <summary>
/// The leaderboards and achievements of the game's gamer settings asset, read once at start. Clients report
/// with the ids of the settings' active service, so either id finds an entry.
/// </summary>
public sealed class GamerDefinitions
{
    // Scores outside a board's range are refused; a board without a range still refuses what no client could earn.
    const long UnboundedLimit = 1_000_000_000_000;

    readonly Dictionary<string, BoardDefinition> boards = new(StringComparer.Ordinal);
    readonly Dictionary<string, AchievementDefinition> achievements = new(StringComparer.Ordinal);

    GamerDefinitions(List<BoardDefinition> boardList, List<AchievementDefinition> achievementList)
    {
        Boards = boardList;
        Achievements = achievementList;
        foreach (var board in boardList)
        {
            boards.TryAdd(board.Id, board);
            boards.TryAdd(board.PlatformId, board);
        }

        foreach (var achievement in achievementList)
        {
            achievements.TryAdd(achievement.Id, achievement);
            achievements.TryAdd(achievement.PlatformId, achievement);
        }
    }

    public IReadOnlyList<BoardDefinition> Boards { get; }

    public IReadOnlyList<AchievementDefinition> Achievements { get; }

    public BoardDefinition? Board(string id) => boards.GetValueOrDefault(id);

    public AchievementDefinition? Achievement(string id) => achievements.GetValueOrDefault(id);

    /// <summary>Reads the settings asset's text.</summary>
    /// <exception cref="InvalidDataException">The text is no usable gamer settings asset; the message says why.</exception>
    public static GamerDefinitions Parse(string json)
    {
        Asset asset;
        try
        {
            asset = JsonSerializer.Deserialize<Asset>(json, Options) ?? throw new InvalidDataException("the document is null");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException(error.Message, error);
        }

        var boardList = new List<BoardDefinition>();
        foreach (var entry in asset.Leaderboards ?? [])
        {
            var id = Required(entry?.Id, "a leaderboard has no Id");
            var scale = Math.Pow(10, entry!.Decimals is >= 1 and <= 4 ? entry.Decimals : 0);
            var ranged = entry.MaxValue > entry.MinValue;
            boardList.Add(new BoardDefinition(
                id,
                entry.Title ?? id,
                PlatformId(entry.Services, asset.ActiveService) ?? id,
                entry.SortOrder != "LowToHigh",
                ranged ? (long)Math.Ceiling(entry.MinValue * scale) : -UnboundedLimit,
                ranged ? (long)Math.Floor(entry.MaxValue * scale) : UnboundedLimit));
        }

        var achievementList = new List<AchievementDefinition>();
        foreach (var entry in asset.Achievements ?? [])
        {
            var id = Required(entry?.Id, "an achievement has no Id");
            achievementList.Add(new AchievementDefinition(id, entry!.Title ?? id, entry.Description ?? string.Empty, PlatformId(entry.Services, asset.ActiveService) ?? id));
        }

        return new GamerDefinitions(boardList, achievementList);
    }

    static string Required(string? id, string fault) =>
        string.IsNullOrEmpty(id) ? throw new InvalidDataException(fault) : id;

    static string? PlatformId(List<ServiceEntry?>? services, string? active)
    {
        foreach (var service in services ?? [])
        {
            if (service is not null && service.Service == (active ?? "GameCenter") && !string.IsNullOrEmpty(service.Id))
            {
                return service.Id;
            }
        }

        return null;
    }

    static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 16,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    sealed class Asset
    {
        public string? ActiveService { get; set; }

        public List<BoardEntry?>? Leaderboards { get; set; }

        public List<AchievementEntry?>? Achievements { get; set; }
    }

    sealed class BoardEntry
    {
        public string? Id { get; set; }

        public string? Title { get; set; }

        public float MinValue { get; set; }

        public float MaxValue { get; set; }

        public int Decimals { get; set; }

        public string? SortOrder { get; set; }

        public List<ServiceEntry?>? Services { get; set; }
    }

    sealed class AchievementEntry
    {
        public string? Id { get; set; }

        public string? Title { get; set; }

        public string? Description { get; set; }

        public List<ServiceEntry?>? Services { get; set; }
    }

    sealed class ServiceEntry
    {
        public string? Id { get; set; }

        public string? Service { get; set; }
    }
}
