/*
 * Reads and writes the account's integer statistics through the inherited Call, which reports a
 * missing connection as an error at once. Both the GET and the PUT expect an answer with a
 * "statistics" object, which Read turns into the result. Initialize announces the service only the
 * first time it is called.
 */
namespace Corvanta.Cloud;

/// <summary>The account's statistics on Corvanta's server.</summary>
public sealed class ServerStatisticsService : ServerServiceComponent, IStatisticsService
{
    public const string ServiceId = "ServerStatisticsService";

    public string ServiceName => ServiceId;

    /// <summary>Ready while the server's cloud service has an account to store them under.</summary>
    public bool IsReady => Connection is not null && CloudService.Current is ServerCloudService { IsReady: true };

    public bool IsLoggedIn => IsReady;

    public void Initialize(Type type, IReadOnlyDictionary<string, string>? setup) => InitializeOnce(() => StatisticsService.CallInitializeSucceeded(this));

    /// <summary>
    /// Passing true for changes gives the PUT a new request id; the GET below goes without one.
    /// </summary>
    public void SetUserStatistics(IReadOnlyDictionary<string, int> UserStatistics, Action<UserStatisticsResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        Call(HttpMethod.Put, "/v1/statistics", new { statistics = UserStatistics }, true, answer => resultCallback?.Invoke(Read(answer)), errorCallback);

    public void GetUserStatistics(Action<UserStatisticsResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        Call(HttpMethod.Get, "/v1/statistics", null, false, answer => resultCallback?.Invoke(Read(answer)), errorCallback);

    static UserStatisticsResult Read(System.Text.Json.JsonElement answer)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        // Each value must be a whole number within int range, or GetInt32 throws.
        foreach (var value in answer.GetProperty("statistics").EnumerateObject())
            values[value.Name] = value.Value.GetInt32();
        return new UserStatisticsResult(values);
    }
}
