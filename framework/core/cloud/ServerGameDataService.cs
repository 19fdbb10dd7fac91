/*
 * Fetches game data by key with one GET through the inherited Call and passes the caller a map of
 * strings; the answer callback runs when a service's Update delivers the connection's answers.
 */
namespace Corvanta.Cloud;

/// <summary>The game data on Corvanta's server, the same for every account.</summary>
public sealed class ServerGameDataService : ServerServiceComponent, IGameDataService
{
    public const string ServiceId = "ServerGameDataService";

    public string ServiceName => ServiceId;

    public bool IsReady => Connection is not null && CloudService.Current is ServerCloudService { IsReady: true };

    public bool IsLoggedIn => IsReady;

    public void Initialize(Type type, IReadOnlyDictionary<string, string>? setup) => InitializeOnce(() => GameDataService.CallInitializeSucceeded(this));

    /// <summary>
    /// The keys are joined by commas and then escaped as one query value: "a" and "b" become
    /// keys=a%2Cb.
    /// </summary>
    public void LoadData(IReadOnlyList<string> keys, Action<GameDataResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        Call(HttpMethod.Get, "/v1/game-data?keys=" + Uri.EscapeDataString(string.Join(",", keys)), null, false, answer =>
        {
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            // A JSON null becomes an empty string, while a missing "gameData" property throws.
            foreach (var value in answer.GetProperty("gameData").EnumerateObject())
                values[value.Name] = value.Value.GetString() ?? "";
            resultCallback?.Invoke(new GameDataResult(values));
        }, errorCallback);
}
