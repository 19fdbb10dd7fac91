using System.Text.Json;
using Corvanta.Gamer;
using Corvanta.Server.Achievements;
using Corvanta.Server.Catalog;
using Platform;

namespace Corvanta.Server.Leaderboards;

/// <summary>
/// The leaderboards and achievements of the game's gamer settings asset, read once at start. Clients report
/// with the ids of the settings' active service, so either id finds an entry.
/// </summary>
public sealed class GamerDefinitions
{
    // A board without a range still refuses what no round could score.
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

    /// <summary>Reads the settings asset from its file; a missing or damaged one stops the server with the reason.</summary>
    public static GamerDefinitions Load(string path)
    {
        try
        {
            return Parse(ReadOnlyFiles.ReadAllText(path) ?? throw new FileNotFoundException("the file is missing"));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new InvalidOperationException($"The gamer settings {path} cannot be used: {error.Message}", error);
        }
    }

    /// <summary>Reads the settings asset's text.</summary>
    /// <exception cref="InvalidDataException">The text is no usable gamer settings asset; the message says why.</exception>
    public static GamerDefinitions Parse(string json)
    {
        GamerSettings? settings;
        try
        {
            settings = JsonSerializer.Deserialize<GamerSettings>(json, ServerCatalog.Options);
        }
        catch (JsonException error)
        {
            throw new InvalidDataException(error.Message, error);
        }

        if ((settings is null ? "the file holds no settings" : settings.Fault()) is { } fault)
        {
            throw new InvalidDataException(fault);
        }

        var boardList = settings!.Leaderboards.ConvertAll(board =>
        {
            // Clients report the score scaled by the board's decimals (1 to 4 of them), as whole numbers.
            var scale = Math.Pow(10, board.Decimals is >= 1 and <= 4 ? board.Decimals : 0);
            var ranged = board.MaxValue > board.MinValue;
            return new BoardDefinition(
                board.Id,
                board.Title.Length > 0 ? board.Title : board.Id,
                board.GetServiceData(settings.ActiveService)?.Id ?? board.Id,
                board.SortOrder != ScoreSortOrder.LowToHigh,
                ranged ? (long)Math.Ceiling(board.MinValue * scale) : -UnboundedLimit,
                ranged ? (long)Math.Floor(board.MaxValue * scale) : UnboundedLimit);
        });
        var achievementList = settings.Achievements.ConvertAll(achievement => new AchievementDefinition(
            achievement.Id,
            achievement.Title.Length > 0 ? achievement.Title : achievement.Id,
            achievement.Description,
            achievement.GetServiceData(settings.ActiveService)?.Id ?? achievement.Id));
        return new GamerDefinitions(boardList, achievementList);
    }
}
