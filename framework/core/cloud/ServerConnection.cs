using System.Collections.Concurrent;
using System.Text.Json;

namespace Corvanta.Cloud;

/// <summary>
/// The framework's line to its server. Calls run on a worker; their answers wait in a queue until
/// <see cref="DeliverAnswers"/> hands them over on the main thread, in the frame step of the server services.
/// Calls go one at a time, in the order they were made. A call without an answer (no server, a dropped connection,
/// a 5xx) is sent again with the same request id a few times, so the server applies it once; a session that expired
/// is renewed by signing the device in again.
/// </summary>
public sealed class ServerConnection(ServerTransport transport)
{
    static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    readonly ConcurrentQueue<Action> answers = new();
    readonly SemaphoreSlim signingIn = new(1, 1);
    readonly SemaphoreSlim oneAtATime = new(1, 1);
    readonly CancellationTokenSource closing = new();
    readonly Lock sessionLock = new();
    ServerSession? session;
    DeviceCredentials? device;
    int inFlight;

    /// <summary>The pauses before each repeat of a call that got no answer.</summary>
    public IReadOnlyList<TimeSpan> RetryDelays { get; init; } = [TimeSpan.FromSeconds(0.5), TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(2)];

    public ServerSession? Session
    {
        get { lock (sessionLock) return session; }
        private set { lock (sessionLock) session = value; }
    }

    /// <summary>Signs this device in (a new device gets an account of its own); later calls sign it in again when their session ends.</summary>
    public void SignInDevice(DeviceCredentials credentials, Action<ServerSession> signedIn, Action<ServerFailure> failed)
    {
        device = credentials;
        Run(async () => await SignInDeviceAsync(credentials).ConfigureAwait(false), signedIn, failed);
    }

    /// <summary>Signs in to a username account (for this run: the device signs in to its own account at the next start unless it is linked).</summary>
    public void SignInWithPassword(string username, string password, Action<ServerSession> signedIn, Action<ServerFailure> failed) =>
        Run(async () => Session = ReadSession(await SendAsync(HttpMethod.Post, "/v1/sessions/password", new { username, password }, null, null).ConfigureAwait(false)), signedIn, failed);

    /// <summary>A new username account, signed in at once.</summary>
    public void SignUp(string username, string password, string email, Action<ServerSession> signedIn, Action<ServerFailure> failed) =>
        Run(async () => Session = ReadSession(await SendAsync(HttpMethod.Post, "/v1/accounts", new { username, password, email }, null, null).ConfigureAwait(false)), signedIn, failed);

    /// <summary>A call with no lasting effect (no request id) or, with <paramref name="changes"/>, one that changes something.</summary>
    public void Call(HttpMethod method, string path, object? body, bool changes, Action<JsonElement> answered, Action<ServerFailure> failed) =>
        Call(method, path, body, changes ? NewRequestId() : null, answered, failed);

    /// <summary>A call under a request id of the caller's: the one of an earlier call that got no answer repeats that call.</summary>
    public void Call(HttpMethod method, string path, object? body, string? requestId, Action<JsonElement> answered, Action<ServerFailure> failed) =>
        Run(() => CallAsync(method, path, body, requestId), answered, failed);

    public static string NewRequestId() => Guid.NewGuid().ToString("N");

    /// <summary>Ends the line at the end of a run: calls not yet sent are dropped, and no callback runs any more.</summary>
    public void Close() => closing.Cancel();

    /// <summary>Calls made whose callbacks have not run yet.</summary>
    public int InFlight => Volatile.Read(ref inFlight);

    /// <summary>Hands the answers that arrived since the last frame to their callbacks, in arrival order.</summary>
    public void DeliverAnswers()
    {
        while (answers.TryDequeue(out var deliver))
            deliver();
    }

    void Run<T>(Func<Task<T>> work, Action<T> answered, Action<ServerFailure> failed)
    {
        Interlocked.Increment(ref inFlight);
        _ = Task.Run(async () =>
        {
            // One call at a time, in the order they were made: the answers then arrive in the order the server
            // applied them, so a read of the inventory never lands after a later change and undoes it.
            try
            {
                await oneAtATime.WaitAsync(closing.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }

            try
            {
                var result = await work().ConfigureAwait(false);
                Deliver(() => answered(result));
            }
            catch (OperationCanceledException) when (closing.IsCancellationRequested)
            {
                // The run has ended; nobody is left to receive the answer.
            }
            catch (ServerFailure failure)
            {
                Deliver(() => failed(failure));
            }
            catch (Exception error)
            {
                // Whatever went wrong, the caller hears of it, so that nothing waits forever.
                var failure = new ServerFailure(new ServiceError(ServiceErrorCode.Unknown, error.Message), false);
                Deliver(() => failed(failure));
            }
            finally
            {
                oneAtATime.Release();
            }
        });
    }

    void Deliver(Action callback) => answers.Enqueue(() =>
    {
        try
        {
            callback();
        }
        finally
        {
            Interlocked.Decrement(ref inFlight);
        }
    });

    async Task<JsonElement> CallAsync(HttpMethod method, string path, object? body, string? requestId)
    {
        var current = Session ?? await SignInAgainAsync(null).ConfigureAwait(false);
        try
        {
            return await SendAsync(method, path, body, current.Token, requestId).ConfigureAwait(false);
        }
        catch (ServerFailure failure) when (failure.Error.ErrorCode is ServiceErrorCode.ExpiredAuthToken or ServiceErrorCode.InvalidSessionTicket && device is not null)
        {
            var renewed = await SignInAgainAsync(current).ConfigureAwait(false);
            return await SendAsync(method, path, body, renewed.Token, requestId).ConfigureAwait(false);
        }
    }

    /// <summary>Signs the device in unless another call did so since <paramref name="stale"/> was current.</summary>
    async Task<ServerSession> SignInAgainAsync(ServerSession? stale)
    {
        await signingIn.WaitAsync().ConfigureAwait(false);
        try
        {
            if (Session is { } fresh && !ReferenceEquals(fresh, stale))
                return fresh;
            return device is { } credentials ? await SignInDeviceAsync(credentials).ConfigureAwait(false)
                : throw new ServerFailure(new ServiceError(ServiceErrorCode.NotLoggedIn, "Not signed in to the server."), false);
        }
        finally
        {
            signingIn.Release();
        }
    }

    async Task<ServerSession> SignInDeviceAsync(DeviceCredentials credentials) =>
        Session = ReadSession(await SendAsync(HttpMethod.Post, "/v1/sessions/device", new { deviceId = credentials.DeviceId, deviceSecret = credentials.DeviceSecret }, null, null).ConfigureAwait(false));

    /// <summary>Sends until an answer comes (a few tries at most) and gives its body, or the refusal as a failure.</summary>
    async Task<JsonElement> SendAsync(HttpMethod method, string path, object? body, string? token, string? requestId)
    {
        var json = body is null ? null : JsonSerializer.Serialize(body, Json);
        for (var attempt = 0; ; attempt++)
        {
            ServerAnswer answer;
            try
            {
                answer = await transport.SendAsync(method, path, json, token, requestId, closing.Token).ConfigureAwait(false);
            }
            catch (Exception error) when (!closing.IsCancellationRequested && error is HttpRequestException or TaskCanceledException or IOException)
            {
                if (attempt < RetryDelays.Count)
                {
                    await Task.Delay(RetryDelays[attempt], closing.Token).ConfigureAwait(false);
                    continue;
                }
                throw new ServerFailure(ServerErrors.Unreachable(error.Message), false);
            }
            if (answer.Status >= 500 && attempt < RetryDelays.Count)
            {
                await Task.Delay(RetryDelays[attempt], closing.Token).ConfigureAwait(false);
                continue;
            }
            if (answer.RenewedToken is { } renewed && Session is { } current && current.Token == token)
                Session = current with { Token = renewed };
            if (answer.Status is < 200 or >= 300)
                throw new ServerFailure(ServerErrors.FromAnswer(answer), answer.Status < 500);
            return answer.Body.Length == 0 ? default : JsonDocument.Parse(answer.Body).RootElement.Clone();
        }
    }

    static ServerSession ReadSession(JsonElement answer) => new(
        answer.GetProperty("accountId").GetString()!,
        answer.GetProperty("displayName").GetString() ?? "Player",
        answer.TryGetProperty("username", out var username) && username.ValueKind == JsonValueKind.String ? username.GetString() : null,
        answer.GetProperty("token").GetString()!);
}
