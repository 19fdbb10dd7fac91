/*
 * Stands in for the gamer service in tests and turns score, progress, screen and play calls into
 * lines of text in one list. Reports and Screens filter that list lazily, so they show calls made
 * after they were fetched as well. It claims to be ready and logged in from the start, and
 * Initialize and Login leave no trace.
 */
using System.Globalization;
using Corvanta;

namespace Gatewheel.Tests;

/// <summary>A gamer service that writes down every call: "score Easy 12", "progress Easy25 12", "leaderboards", "achievements", "play", "stop".</summary>
internal sealed class RecordingGamer : IGamerService
{
    public List<string> Calls { get; } = new();

    /// <summary>The score and progress reports, in order.</summary>
    public IEnumerable<string> Reports => Calls.Where(c => c.StartsWith("score ", StringComparison.Ordinal) || c.StartsWith("progress ", StringComparison.Ordinal));

    /// <summary>The platform screens asked for, in order.</summary>
    public IEnumerable<string> Screens => Calls.Where(c => c is "leaderboards" or "achievements");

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

    /// <summary>
    /// Neither callback is invoked, so code that waits for a login result gets none.
    /// </summary>
    public void Login(Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
    }

    /// <summary>
    /// The invariant culture keeps the text the same on every machine: 12.5 never becomes "12,5".
    /// The callback is not invoked.
    /// </summary>
    public void ReportScore(string LeaderboardId, double score, Action<bool>? callback) =>
        Calls.Add(string.Create(CultureInfo.InvariantCulture, $"score {LeaderboardId} {score}"));

    public void ReportProgress(string achievementId, float value, Action<bool>? callback) =>
        Calls.Add(string.Create(CultureInfo.InvariantCulture, $"progress {achievementId} {value}"));

    public void OpenLeaderboardUI() => Calls.Add("leaderboards");

    public void OpenAchievementUI() => Calls.Add("achievements");

    public void PlayGame() => Calls.Add("play");

    public void StopGame() => Calls.Add("stop");
}
