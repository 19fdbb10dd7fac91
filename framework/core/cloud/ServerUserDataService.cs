/*
 * Reads and writes the account's string data through the inherited Call. GetUserData names the
 * keys it wants, SetUserData sends a map of values, and Read turns either answer into a result
 * holding the values and the server's version number. Results reach the callbacks only when an
 * Update delivers the connection's answers.
 */
namespace Corvanta.Cloud;

/// <summary>The account's user data on Corvanta's server.</summary>
public sealed class ServerUserDataService : ServerServiceComponent, IUserDataService
{
    public const string ServiceId = "ServerUserDataService";

    public string ServiceName => ServiceId;

    public bool IsReady => Connection is not null && CloudService.Current is ServerCloudService { IsReady: true };

    public bool IsLoggedIn => IsReady;

    public void Initialize(Type type, IReadOnlyDictionary<string, string>? setup) => InitializeOnce(() => UserDataService.CallInitializeSucceeded(this));

    /// <summary>
    /// Keys "a" and "b" are sent as keys=a%2Cb, one escaped value.
    /// </summary>
    public void GetUserData(IReadOnlyList<string> keys, Action<UserDataResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        Call(HttpMethod.Get, "/v1/user-data?keys=" + Uri.EscapeDataString(string.Join(",", keys)), null, false, answer => resultCallback?.Invoke(Read(answer)), errorCallback);

    public void SetUserData(IReadOnlyDictionary<string, string> UserData, Action<UserDataResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        Call(HttpMethod.Put, "/v1/user-data", new { data = UserData }, true, answer => resultCallback?.Invoke(Read(answer)), errorCallback);

    static UserDataResult Read(System.Text.Json.JsonElement answer)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        // A JSON null is stored as an empty string, so the result's values are never null.
        foreach (var value in answer.GetProperty("data").EnumerateObject())
            values[value.Name] = value.Value.GetString() ?? "";
        // The answer must carry an integer "version" beside "data"; without it GetProperty throws
        // and no result is made.
        return new UserDataResult(values, answer.GetProperty("version").GetInt32());
    }
}
