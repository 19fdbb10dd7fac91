namespace Platform;

/// <summary>One row of a global leaderboard screen: a player's rank, name and score; the local player's row stands out.</summary>
public sealed record BoardRow(long Rank, string Name, long Score, bool IsPlayer);
