namespace Corvanta.Gamer;

/// <summary>Whether a leaderboard is sent every score or only better ones.</summary>
public enum ScoreSubmit
{
    Always = 0,
    Better = 1,
}
