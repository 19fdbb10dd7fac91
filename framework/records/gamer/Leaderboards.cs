namespace Corvanta.Gamer;

/// <summary>The game's own leaderboard ids; the settings asset maps each to the platforms' ids.</summary>
public static class Leaderboards
{
    public const string Easy = "Easy";
    public const string Hard = "Hard";
    public const string Hell = "Hell";
    public const string Rush = "Rush";
}
