/*
 * Turns score and progress reports into lines of text, kept in call order for a test to compare;
 * it claims to be ready and logged in from the start, and its other methods do nothing.
 */
using System.Globalization;
using Corvanta;

namespace Gatewheel.Tests.Results;

/// <summary>A gamer service that writes each report as "score Easy 12" or "progress Easy25 12".</summary>
internal sealed class ReportingGamer : IGamerService
{
    public List<string> Reports { get; } = new();

    public string ServiceName => "ReportingGamer";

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
    /// The invariant culture keeps the text the same on every machine, so 12.5 reads "12.5" and not
    /// "12,5". The callback is not invoked.
    /// </summary>
    public void ReportScore(string LeaderboardId, double score, Action<bool>? callback) =>
        Reports.Add(string.Create(CultureInfo.InvariantCulture, $"score {LeaderboardId} {score}"));

    public void ReportProgress(string achievementId, float value, Action<bool>? callback) =>
        Reports.Add(string.Create(CultureInfo.InvariantCulture, $"progress {achievementId} {value}"));

    public void OpenLeaderboardUI()
    {
    }

    public void OpenAchievementUI()
    {
    }

    public void PlayGame()
    {
    }

    public void StopGame()
    {
    }
}
