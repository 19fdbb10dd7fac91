namespace Platform;

/// <summary>
/// A player's record on a leaderboard of the local game centre: the best score and when it was made. Files
/// written before records named their player hold no <paramref name="PlayerId"/>: those are the file's own player's.
/// </summary>
public sealed record LeaderboardEntry(long Score, string PlayerName, DateTime Date, string PlayerId = "");
