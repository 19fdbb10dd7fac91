namespace Platform;

/// <summary>
/// The platform's game-centre API: the local player, authentication, scores and achievement progress, and
/// the platform's own leaderboard and achievement screens. Answers arrive on the main thread in a later frame.
/// </summary>
public interface IGameCenter
{
    /// <summary>The player of this device, or none when the platform has none.</summary>
    GameCenterPlayer? LocalPlayer { get; }

    void Authenticate(Action<bool> answer);

    /// <summary>Reports an integer score to a leaderboard; the answer tells whether it was taken.</summary>
    void ReportScore(string leaderboardId, long score, Action<bool> answer);

    /// <summary>Reports progress in percent (0..100) to an achievement; the answer tells whether it was taken.</summary>
    void ReportProgress(string achievementId, double percent, Action<bool> answer);

    void ShowLeaderboards();

    void ShowAchievements();
}
