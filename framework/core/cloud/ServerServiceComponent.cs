using Platform;

namespace Corvanta.Cloud;

/// <summary>What the server services share: the connection they are handed, and the frame step that delivers its answers.</summary>
public abstract class ServerServiceComponent : Component
{
    bool isInitialized;

    /// <summary>The line to the server; set by whoever builds the service object, before the first frame.</summary>
    public ServerConnection? Connection { get; set; }

    public bool IsInitialized => isInitialized;

    /// <summary>Marks the service initialised once and tells its registry.</summary>
    protected void InitializeOnce(Action notify)
    {
        if (isInitialized)
            return;
        isInitialized = true;
        notify();
    }

    /// <summary>Sends a call, or fails it at once without a connection; both callbacks may be absent.</summary>
    protected void Call(HttpMethod method, string path, object? body, bool changes, Action<System.Text.Json.JsonElement> answered, Action<ServiceError>? errorCallback) =>
        Call(method, path, body, changes ? ServerConnection.NewRequestId() : null, answered, failure => errorCallback?.Invoke(failure.Error));

    protected void Call(HttpMethod method, string path, object? body, string? requestId, Action<System.Text.Json.JsonElement> answered, Action<ServerFailure> failed)
    {
        if (Connection is not { } connection)
        {
            failed(new ServerFailure(new ServiceError(ServiceErrorCode.ServiceNotAvailable, "No server connection."), false));
            return;
        }
        connection.Call(method, path, body, requestId, answered, failed);
    }

    // Every server service pumps; the first of a frame delivers all answers, the others find the queue empty.
    protected override void Update() => Connection?.DeliverAnswers();
}
