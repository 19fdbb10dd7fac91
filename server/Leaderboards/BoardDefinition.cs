namespace Corvanta.Server.Leaderboards;

/// <summary>A leaderboard as the game's gamer settings define it, with its range in the integer scores clients report.</summary>
public sealed record BoardDefinition(string Id, string Title, string PlatformId, bool HighToLow, long MinScore, long MaxScore)
{
    public bool Accepts(long score) => score >= MinScore && score <= MaxScore;

    /// <summary>What the store orders by, lowest first: the better score always gets the lower key.</summary>
    public long SortKey(long score) => HighToLow ? -score : score;

    public long ScoreOf(long sortKey) => HighToLow ? -sortKey : sortKey;
}
