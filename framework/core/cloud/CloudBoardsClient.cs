using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;

namespace Corvanta.Cloud;

/// <summary>
/// The server's leaderboard API over HTTP, signed in with the account's session token. Calls run off the
/// main thread; a refusal for good throws <see cref="CloudRefusedException"/>, anything that may pass later
/// (no connection, a time-out, a server error, too many reports) throws <see cref="HttpRequestException"/>.
/// </summary>
public sealed class CloudBoardsClient(HttpClient http, Func<string?> sessionToken)
{
    const int AnswerLimit = 1 << 20;
    static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web) { MaxDepth = 16 };

    public Task ReportScore(string board, long score, CancellationToken cancel) =>
        Send(HttpMethod.Post, $"v1/leaderboards/{Uri.EscapeDataString(board)}/scores", new { score }, cancel);

    public Task ReportProgress(string achievement, double percent, CancellationToken cancel) =>
        Send(HttpMethod.Post, $"v1/achievements/{Uri.EscapeDataString(achievement)}/progress", new { percent }, cancel);

    public async Task<List<CloudBoard>> Boards(CancellationToken cancel) =>
        await Read<List<CloudBoard>>("v1/leaderboards", cancel);

    /// <summary>The best <paramref name="count"/> records of all time or of this week.</summary>
    public async Task<List<CloudRecord>> Top(string board, bool weekly, int count, CancellationToken cancel) =>
        (await Read<Page>(string.Create(CultureInfo.InvariantCulture, $"v1/leaderboards/{Uri.EscapeDataString(board)}?period={Period(weekly)}&count={count}"), cancel)).Records;

    /// <summary>The player's record with up to <paramref name="span"/> records above and below; empty when the player has none.</summary>
    public async Task<List<CloudRecord>> AroundMe(string board, bool weekly, int span, CancellationToken cancel) =>
        (await Read<Page>(string.Create(CultureInfo.InvariantCulture, $"v1/leaderboards/{Uri.EscapeDataString(board)}/around-me?period={Period(weekly)}&span={span}"), cancel)).Records;

    static string Period(bool weekly) => weekly ? "week" : "all";

    async Task<T> Read<T>(string path, CancellationToken cancel)
    {
        using var answer = await Call(HttpMethod.Get, path, null, cancel);
        if (answer.Content.Headers.ContentLength > AnswerLimit)
        {
            throw new HttpRequestException($"The server's answer to {path} is larger than {AnswerLimit} bytes.");
        }

        try
        {
            return await answer.Content.ReadFromJsonAsync<T>(Json, cancel) ?? throw new JsonException("null");
        }
        catch (JsonException error)
        {
            throw new HttpRequestException($"The server's answer to {path} is not what it should be: {error.Message}", error);
        }
    }

    async Task Send(HttpMethod method, string path, object body, CancellationToken cancel)
    {
        using var answer = await Call(method, path, JsonContent.Create(body, options: Json), cancel);
    }

    async Task<HttpResponseMessage> Call(HttpMethod method, string path, HttpContent? body, CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(method, path) { Content = body };
        if (sessionToken() is { } token)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }

        var answer = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel);
        var status = (int)answer.StatusCode;
        if (answer.IsSuccessStatusCode)
        {
            return answer;
        }

        answer.Dispose();

        // A lapsed session, a busy or failing server and a full rate limit pass; the rest is final.
        if (status is >= 500 or 401 or 408 or 429)
        {
            throw new HttpRequestException($"{method} {path} answered {status}.", null, answer.StatusCode);
        }

        throw new CloudRefusedException(status, $"{method} {path} was refused: {status} {(HttpStatusCode)status}.");
    }

    sealed record Page(List<CloudRecord> Records);
}
