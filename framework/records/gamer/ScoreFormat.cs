namespace Corvanta.Gamer;

/// <summary>How the platform shows a leaderboard's scores.</summary>
public enum ScoreFormat
{
    Integer = 0,
    Fixed_1Decimal = 1,
    Fixed_2Decimals = 2,
    Fixed_3Decimals = 3,
    Time_ToMinute = 4,
    Time_ToSeconds = 5,
    Time_ToHundredthSeconds = 6,
    Money_Integer = 7,
    Money_2Decimals = 8,
}
