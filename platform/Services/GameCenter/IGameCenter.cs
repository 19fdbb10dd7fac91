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

    /// <summary>
    /// Names the game's leaderboards and achievements by their ids here, so that the screens list each one
    /// before its first report. A platform that knows them from its own configuration ignores this.
    /// </summary>
    void Declare(IReadOnlyList<string> leaderboardIds, IReadOnlyList<string> achievementIds)
    {
    }

    void ShowLeaderboards();

    void ShowAchievements();
}
