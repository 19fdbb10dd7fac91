namespace Corvanta.Gamer;

/// <summary>Which scores of a leaderboard are the better ones.</summary>
public enum ScoreSortOrder
{
    LowToHigh = 0,
    HighToLow = 1,
}
