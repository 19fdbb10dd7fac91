/*
 * Stands in for a gamer service and a social service at once, so one instance can sit in the
 * registries of both interfaces. Logins, reports and the other actions append a line to Calls in
 * the order they are made, while the callbacks passed in are not invoked, so a caller gets neither
 * a result nor an error.
 */
namespace Corvanta.Tests.Services;

/// <summary>A gamer and social service that records every call it receives.</summary>
internal sealed class FakeGamer(string name) : IGamerService, ISocialService
{
    public List<string> Calls { get; } = [];

    public string ServiceName => name;

    public bool IsReady => true;

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => false;

    public UserProfile Profile { get; } = new();

    public int DaysPlayed => 3;

    public int TimePlayed => 120;

    public int GameStarts => 7;

    /// <summary>
    /// Leaves no entry in Calls; a test sees it through IsInitialized.
    /// </summary>
    public void Initialize(Type type, IReadOnlyDictionary<string, string>? setup) => IsInitialized = true;

    public void Login(Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback) => Calls.Add("Login");

    public void Logout() => Calls.Add("Logout");

    /// <summary>
    /// The score is formatted in the current culture, so 1.5 can be recorded with a decimal comma.
    /// </summary>
    public void ReportScore(string LeaderboardId, double score, Action<bool>? callback) =>
        Calls.Add($"ReportScore({LeaderboardId}, {score})");

    public void ReportProgress(string achievementId, float value, Action<bool>? callback) =>
        Calls.Add($"ReportProgress({achievementId}, {value})");

    public void OpenLeaderboardUI() => Calls.Add("OpenLeaderboardUI");

    public void OpenAchievementUI() => Calls.Add("OpenAchievementUI");

    public void PlayGame() => Calls.Add("PlayGame");

    public void StopGame() => Calls.Add("StopGame");
}
