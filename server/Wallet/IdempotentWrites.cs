using System.Data.Common;
using System.Text.Json;
using System.Text.RegularExpressions;
using Corvanta.Server.Safety;
using Corvanta.Server.Storage;
using Dapper;

namespace Corvanta.Server.Wallet;

/// <summary>Runs a changing request once per request id: a retry gets the first answer and changes nothing again.</summary>
/// <remarks>The answer is stored in the transaction that made the change, so a change and its answer commit together.
/// Two copies of one request racing in two processes meet at the key of the requests table; the loser runs again
/// and finds the winner's answer.</remarks>
public sealed partial class IdempotentWrites(Database database, TimeProvider time)
{
    public const string Header = "Request-Id";

    [GeneratedRegex("^[A-Za-z0-9_-]{16,64}$")]
    private static partial Regex RequestIdPattern();

    /// <summary>The request id a changing request must carry.</summary>
    public static string RequestId(HttpRequest request) =>
        request.Headers[Header].ToString() is var id && RequestIdPattern().IsMatch(id) ? id
            : throw ApiException.BadRequest(ServiceErrorCode.InvalidParams, "A changing request carries a Request-Id header of 16 to 64 letters, digits, '_' or '-'.");

    /// <param name="what">The request's own content: the same id with other content is refused, not answered with another request's answer.</param>
    public Task<T> RunAsync<T>(string accountId, string requestId, string what, Func<DbConnection, DbTransaction, Task<T>> change, CancellationToken cancellationToken) =>
        database.WriteAsync(async (connection, transaction) =>
        {
            var earlier = await connection.QuerySingleOrDefaultAsync<(string what, string answer)?>(
                "SELECT what, answer FROM requests WHERE account_id = @accountId AND request_id = @requestId", new { accountId, requestId }, transaction);
            if (earlier is { } first)
                return first.what == what ? JsonSerializer.Deserialize<T>(first.answer)!
                    : throw ApiException.Conflict(ServiceErrorCode.InvalidRequest, "This request id was used for another request.");
            var answer = await change(connection, transaction);
            await connection.ExecuteAsync("INSERT INTO requests (account_id, request_id, what, answer, at) VALUES (@accountId, @requestId, @what, @answer, @at)",
                new { accountId, requestId, what, answer = JsonSerializer.Serialize(answer), at = time.GetUtcNow().ToUnixTimeMilliseconds() }, transaction);
            return answer;
        }, cancellationToken);
}
