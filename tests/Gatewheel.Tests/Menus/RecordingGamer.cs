/*
 * Poses as a gamer service that is ready and logged in, and adds one word to Calls for each
 * report, screen request, start or stop, in call order. Initialize and Login leave no trace, and
 * no callback is ever invoked, so a caller that waits for one would wait for good.
 */
using Corvanta;

namespace Gatewheel.Tests.Menus;

/// <summary>A gamer service that notes which of its screens were asked for.</summary>
internal sealed class RecordingGamer : IGamerService
{
    public List<string> Calls { get; } = new();

    public string ServiceName => "RecordingGamer";

    public bool IsReady => true;

    public bool IsInitialized => true;

    public bool IsLoggedIn => true;

    public int DaysPlayed => 0;

    public int TimePlayed => 0;

    public int GameStarts => 0;

    public void Initialize(Type type, IReadOnlyDictionary<string, string>? setup)
    {
    }

    public void Login(Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
    }

    /// <summary>
    /// The board, score and callback are dropped; only the fact of a report is kept.
    /// </summary>
    public void ReportScore(string LeaderboardId, double score, Action<bool>? callback) => Calls.Add("score");

    public void ReportProgress(string achievementId, float value, Action<bool>? callback) => Calls.Add("progress");

    public void OpenLeaderboardUI() => Calls.Add("leaderboards");

    public void OpenAchievementUI() => Calls.Add("achievements");

    public void PlayGame() => Calls.Add("play");

    public void StopGame() => Calls.Add("stop");
}
