namespace Corvanta.Server.Leaderboards;

/// <summary>A player's best on a board, at its exact rank (1 is the best).</summary>
public sealed record RankedRecord(long Rank, string PlayerId, string PlayerName, long Score, DateTimeOffset AchievedAt);
