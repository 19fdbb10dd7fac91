namespace Platform;

/// <summary>
/// What the local game centre keeps in its file, and the one place that decides what a report changes: each
/// leaderboard holds one record per player, that player's best, best first; each achievement the highest
/// progress reported.
/// </summary>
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

    /// <summary>
    /// Brings records read from a file to one per player per board: files of earlier builds kept every round
    /// (their entries, without a player id, are this file's player's), and only the best of them stays.
    /// </summary>
    public void KeepBestPerPlayer()
    {
        foreach (var (id, scores) in Leaderboards)
        {
            var rounds = scores.ToArray();
            scores.Clear();
            foreach (var entry in rounds)
            {
                Offer(scores, entry.PlayerId is { Length: > 0 } ? entry : entry with { PlayerId = PlayerId });
            }
        }
    }

    /// <summary>A player's score: it becomes the player's record when it beats the one kept; whether anything changed.</summary>
    public bool OfferScore(string leaderboardId, LeaderboardEntry entry)
    {
        if (!Leaderboards.TryGetValue(leaderboardId, out var scores))
        {
            scores = new List<LeaderboardEntry>();
            Leaderboards.Add(leaderboardId, scores);
        }

        return Offer(scores, entry);
    }

    /// <summary>Progress in percent: kept when it is higher than the progress kept; whether anything changed.</summary>
    public bool OfferProgress(string achievementId, double percent)
    {
        if (Achievements.TryGetValue(achievementId, out var kept) && kept >= percent)
        {
            return false;
        }

        Achievements[achievementId] = percent;
        return true;
    }

    static bool Offer(List<LeaderboardEntry> scores, LeaderboardEntry entry)
    {
        var own = scores.FindIndex(kept => kept.PlayerId == entry.PlayerId);
        if (own >= 0 && scores[own].Score >= entry.Score)
        {
            return false;
        }

        // A tie ranks below the records that reached that score first.
        var at = 0;
        while (at < scores.Count && scores[at].Score >= entry.Score)
        {
            at++;
        }

        if (at >= LocalGameCenter.ScoresKept)
        {
            return false;
        }

        if (own >= 0)
        {
            scores.RemoveAt(own);
        }

        scores.Insert(at, entry);
        if (scores.Count > LocalGameCenter.ScoresKept)
        {
            scores.RemoveAt(LocalGameCenter.ScoresKept);
        }

        return true;
    }
}
