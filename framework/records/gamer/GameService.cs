namespace Corvanta.Gamer;

/// <summary>The platform services a leaderboard or achievement id can belong to.</summary>
public enum GameService
{
    None = 0,
    Local = 1,
    GameCenter = 2,
    GameCircle = 4,
    GooglePlay = 8,
}
