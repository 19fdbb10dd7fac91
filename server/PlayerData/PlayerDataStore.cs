/*
 * Reads and writes the statistics and user_data tables, one row per account and id. Reads go
 * straight to the database. Writes first check the whole request against the catalog, then
 * describe it as a text and run through IdempotentWrites with the caller's request id, so a
 * refused request changes no row. User data rows also carry a version that grows with the
 * account's writes.
 */
using Corvanta.Server.Catalog;
using Corvanta.Server.Safety;
using Corvanta.Server.Storage;
using Corvanta.Server.Wallet;
using Dapper;

namespace Corvanta.Server.PlayerData;

/// <summary>Each account's statistics and user data, limited to the ids the economy settings define.</summary>
public sealed class PlayerDataStore(Database database, IdempotentWrites writes, ServerCatalog catalog)
{
    /// <summary>
    /// Counted in UTF-16 characters, as string.Length does, not in bytes.
    /// </summary>
    public const int MaxValueLength = 4096;

    /// <summary>
    /// Dapper fills a value tuple by column position, so the SELECT order must match the tuple's.
    /// The value is read as a long and narrowed to the int that SetStatisticsAsync stores.
    /// </summary>
    public Task<StatisticsMessage> StatisticsAsync(string accountId, CancellationToken cancellationToken) =>
        database.ReadAsync(async connection => new StatisticsMessage((await connection.QueryAsync<(string statistic_id, long value)>(
            "SELECT statistic_id, value FROM statistics WHERE account_id = @accountId ORDER BY statistic_id", new { accountId }))
            .ToDictionary(s => s.statistic_id, s => (int)s.value)), cancellationToken);

    /// <summary>Stores the values sent (the newest value of a statistic wins) and answers the values stored.</summary>
    public Task<StatisticsMessage> SetStatisticsAsync(string accountId, string requestId, Dictionary<string, int>? values, CancellationToken cancellationToken)
    {
        // The pattern rejects null as well as an empty set, so Keys is read only on a real
        // dictionary. One unknown id refuses the whole request.
        if (values is not { Count: > 0 } || values.Keys.Any(id => !catalog.IsStatistic(id)))
            throw ApiException.BadRequest(ServiceErrorCode.InvalidUserStatistics, "Statistics are one or more of the ids the economy settings define.");
        // Sorting makes the text independent of the order in the request: b=2 and a=1 give
        // "statistics a=1,b=2" either way.
        var what = "statistics " + string.Join(",", values.OrderBy(v => v.Key, StringComparer.Ordinal).Select(v => v.Key + "=" + v.Value));
        return writes.RunAsync(accountId, requestId, what, async (connection, transaction) =>
        {
            foreach (var (id, value) in values)
                await connection.ExecuteAsync("INSERT INTO statistics (account_id, statistic_id, value) VALUES (@accountId, @id, @value) " +
                    "ON CONFLICT (account_id, statistic_id) DO UPDATE SET value = excluded.value", new { accountId, id, value }, transaction);
            return new StatisticsMessage(values);
        }, cancellationToken);
    }

    /// <summary>
    /// An empty key collection asks for all values. All rows of the account are loaded even for a
    /// few keys, because the version needs them.
    /// </summary>
    public Task<UserDataMessage> UserDataAsync(string accountId, IReadOnlyCollection<string> keys, CancellationToken cancellationToken) =>
        database.ReadAsync(async connection =>
        {
            var rows = (await connection.QueryAsync<(string key, string value, long version)>(
                "SELECT key, value, version FROM user_data WHERE account_id = @accountId ORDER BY key", new { accountId })).ToList();
            // The version is the highest over the account's rows, not just those asked for: with
            // rows at 3 and 5, asking only for the first still answers 5. An account without rows
            // answers 0.
            return new UserDataMessage(
                rows.Where(r => keys.Count == 0 || keys.Contains(r.key)).ToDictionary(r => r.key, r => r.value),
                rows.Count == 0 ? 0 : rows.Max(r => r.version));
        }, cancellationToken);

    public Task<UserDataMessage> SetUserDataAsync(string accountId, string requestId, Dictionary<string, string>? values, CancellationToken cancellationToken)
    {
        if (values is not { Count: > 0 } || values.Keys.Any(key => !catalog.IsUserData(key)))
            throw ApiException.BadRequest(ServiceErrorCode.InvalidParams, "User data are one or more of the keys the economy settings define.");
        // JSON can put null into a non-nullable string, so null is tested before Length is read.
        if (values.Values.Any(value => value is null || value.Length > MaxValueLength))
            throw ApiException.BadRequest(ServiceErrorCode.InvalidParams, $"A user data value is a text of at most {MaxValueLength} characters.");
        // Values are free text that may hold commas, so a control character joins the pairs here.
        var what = "userdata " + string.Join("\u0001", values.OrderBy(v => v.Key, StringComparer.Ordinal).Select(v => v.Key + "=" + v.Value));
        return writes.RunAsync(accountId, requestId, what, async (connection, transaction) =>
        {
            // Read in the same transaction as the writes below. The keys of one request share the
            // new version, and the others keep theirs: after a highest version of 5, the keys sent
            // get 6. A first write gets 1.
            var version = 1 + await connection.ExecuteScalarAsync<long>("SELECT COALESCE(MAX(version), 0) FROM user_data WHERE account_id = @accountId", new { accountId }, transaction);
            foreach (var (key, value) in values)
                await connection.ExecuteAsync("INSERT INTO user_data (account_id, key, value, version) VALUES (@accountId, @key, @value, @version) " +
                    "ON CONFLICT (account_id, key) DO UPDATE SET value = excluded.value, version = excluded.version", new { accountId, key, value, version }, transaction);
            // Answers only the values sent, with their new version, not the account's other user
            // data.
            return new UserDataMessage(values, version);
        }, cancellationToken);
    }
}
