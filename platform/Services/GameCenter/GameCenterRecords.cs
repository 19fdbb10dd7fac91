namespace Platform;

/// <summary>What the local game centre keeps in its file: the player's id, the best scores and the progress.</summary>
internal sealed class GameCenterRecords
{
    public string PlayerId { get; set; } = string.Empty;

    public Dictionary<string, List<LeaderboardEntry>> Leaderboards { get; set; } = new();

    public Dictionary<string, double> Achievements { get; set; } = new();
}
