namespace Platform;

/// <summary>One score on a leaderboard of the local game centre.</summary>
public sealed record LeaderboardEntry(long Score, string PlayerName, DateTime Date);
