namespace Corvanta.Gamer;

/// <summary>Who reports an achievement: the game, or the service from one of its play counters when a game stops.</summary>
public enum AchievementSubmissionType
{
    User = 0,
    DaysPlayed = 1,
    TimePlayed = 2,
    GameStarts = 3,
}
