/*
 * Turns one call into an HTTP request and its response into a ServerAnswer of status code, body
 * text and optional renewed token. SendAsync does not judge the status, so a 404 or 500 comes back
 * as an ordinary answer and its caller must check the code. Failed connections, time-outs,
 * cancellation and oversized answers surface as exceptions from the task instead.
 */
using System.Net.Http.Headers;
using System.Text;

namespace Corvanta.Cloud;

/// <summary>Sends one request to the server off the main thread; HTTP and HTTPS only, a time-out and a size cap on the answer.</summary>
public sealed class ServerTransport(Uri baseUrl, HttpClient http)
{
    public const string RequestIdHeader = "Request-Id";
    public const string RenewalHeader = "Session-Token";
    const int MaxAnswerBytes = 1024 * 1024;

    public Uri BaseUrl { get; } = baseUrl.Scheme is "http" or "https" ? baseUrl : throw new ArgumentException("The server's address must be http or https.", nameof(baseUrl));

    /// <summary>One shared client with the engine's 10 s time-out.</summary>
    public static HttpClient CreateClient() => new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) }) { Timeout = TimeSpan.FromSeconds(10) };

    internal async Task<ServerAnswer> SendAsync(HttpMethod method, string path, string? json, string? token, string? requestId, CancellationToken cancel)
    {
        // A path starting with "/" replaces the base address's own path: a base ending in /game/
        // with /v1/statistics requests /v1/statistics.
        using var request = new HttpRequestMessage(method, new Uri(BaseUrl, path));
        if (json is not null)
            request.Content = new StringContent(json, Encoding.UTF8, "application/json");
        if (token is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (requestId is not null)
            request.Headers.Add(RequestIdHeader, requestId);
        // Returning once the headers are in lets the declared length be checked before the body is
        // read.
        using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        if (response.Content.Headers.ContentLength > MaxAnswerBytes)
            throw new HttpRequestException($"The server's answer is over {MaxAnswerBytes} bytes.");
        var body = await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
        // Null when the server sent no renewal header.
        var renewed = response.Headers.TryGetValues(RenewalHeader, out var values) ? values.FirstOrDefault() : null;
        return new ServerAnswer((int)response.StatusCode, body, renewed);
    }
}
