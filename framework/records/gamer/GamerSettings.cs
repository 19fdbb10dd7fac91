namespace Corvanta.Gamer;

/// <summary>
/// The game's leaderboards and achievements as designer data, read from the settings asset "CVGamerSettings"
/// on first use: each entry maps the game's own id to its ids in the platform services.
/// </summary>
public sealed class GamerSettings
{
    public const string AssetName = "CVGamerSettings";

    public List<Leaderboard> Leaderboards { get; set; } = [];

    public List<Achievement> Achievements { get; set; } = [];

    /// <summary>Which platform ids the reports use.</summary>
    public GameService ActiveService { get; set; } = GameService.GameCenter;

    /// <summary>Do not open the platform's leaderboard screen.</summary>
    public bool UseCustomLeaderboardUI { get; set; }

    /// <summary>Do not open the platform's achievement screen.</summary>
    public bool UseCustomAchievementUI { get; set; }

    /// <summary>Show a banner for every report.</summary>
    public bool ShowNotifications { get; set; }

    /// <summary>The first leaderboard with exactly that id, or none.</summary>
    public Leaderboard? GetLeaderboard(string id) => Leaderboards.Find(board => board.Id == id);

    /// <summary>The first achievement with exactly that id, or none.</summary>
    public Achievement? GetAchievement(string id) => Achievements.Find(achievement => achievement.Id == id);

    /// <summary>What makes settings read from the asset unusable (an empty list or entry, an entry without ids), or none.</summary>
    public string? Fault()
    {
        if (Leaderboards is null || Achievements is null || Leaderboards.Contains(null!) || Achievements.Contains(null!))
        {
            return "a list or a list entry is empty";
        }

        foreach (var board in Leaderboards)
        {
            if (board.Fault() is { } fault)
            {
                return fault;
            }
        }

        foreach (var achievement in Achievements)
        {
            if (achievement.Fault() is { } fault)
            {
                return fault;
            }
        }

        return null;
    }
}
