namespace Corvanta.Cloud;

/// <summary>A leaderboard the server keeps: the game's id and its title.</summary>
public sealed record CloudBoard(string Id, string Title);
