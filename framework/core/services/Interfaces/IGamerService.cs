namespace Corvanta;

/// <summary>Leaderboards, achievements and play counters.</summary>
public interface IGamerService : IBaseService
{
    void Login(Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback);

    void ReportScore(string LeaderboardId, double score, Action<bool>? callback);

    void ReportProgress(string achievementId, float value, Action<bool>? callback);

    void OpenLeaderboardUI();

    void OpenAchievementUI();

    void PlayGame();

    void StopGame();

    int DaysPlayed { get; }

    int TimePlayed { get; }

    int GameStarts { get; }
}
