namespace Corvanta.Cloud;

/// <summary>A record of a server leaderboard: the player's exact rank, id, name and best score.</summary>
public sealed record CloudRecord(long Rank, string PlayerId, string Name, long Score);
