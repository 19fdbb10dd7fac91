namespace Platform;

/// <summary>What the local game centre keeps in its file: the player's id, the best scores and the progress.</summary>
internal sealed class GameCenterRecords
{
    public string PlayerId { get; set; } = string.Empty;

    public Dictionary<string, List<LeaderboardEntry>> Leaderboards { get; set; } = new();

    public Dictionary<string, double> Achievements { get; set; } = new();

    /// <summary>What makes records read from a file unusable, or none when they are whole.</summary>
    public string? Fault()
    {
        if (string.IsNullOrEmpty(PlayerId) || Leaderboards is null || Achievements is null)
        {
            return "the player id or a section is missing";
        }

        foreach (var (id, scores) in Leaderboards)
        {
            if (scores is null || scores.Contains(null!))
            {
                return $"the leaderboard \"{id}\" holds an empty entry";
            }

            foreach (var entry in scores)
            {
                if (entry.PlayerName is null)
                {
                    return $"a score of the leaderboard \"{id}\" has no player name";
                }
            }
        }

        foreach (var (id, percent) in Achievements)
        {
            if (!double.IsFinite(percent))
            {
                return $"the progress of \"{id}\" is not a finite number";
            }
        }

        return null;
    }
}
