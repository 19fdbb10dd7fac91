namespace Corvanta;

/// <summary>The game's way to leaderboards and achievements; every call does nothing while no gamer service is selected.</summary>
public sealed class GamerService : BaseService<IGamerService>
{
    GamerService()
    {
    }

    public static int DaysPlayed => Current?.DaysPlayed ?? 0;

    public static int TimePlayed => Current?.TimePlayed ?? 0;

    public static int GameStarts => Current?.GameStarts ?? 0;

    /// <summary>Without a selected service the callback is not called.</summary>
    public static void ReportScore(string LeaderboardId, double score, Action<bool>? callback = null) =>
        Current?.ReportScore(LeaderboardId, score, callback);

    /// <summary>Without a selected service the callback is not called.</summary>
    public static void ReportProgress(string achievementId, float value, Action<bool>? callback = null) =>
        Current?.ReportProgress(achievementId, value, callback);

    public static void OpenLeaderboardUI() => Current?.OpenLeaderboardUI();

    public static void OpenAchievementUI() => Current?.OpenAchievementUI();

    public static void PlayGame() => Current?.PlayGame();

    public static void StopGame() => Current?.StopGame();
}
