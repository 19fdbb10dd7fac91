using System.Data.Common;
using Dapper;

namespace Corvanta.Server.Wallet;

/// <summary>The ledger: every change of a balance or item count, so that any balance can be explained.</summary>
public static class Ledger
{
    /// <summary>Item counts share the ledger with balances under their own subjects.</summary>
    public static string ItemSubject(string itemId) => "item:" + itemId;

    public static Task WriteAsync(DbConnection connection, DbTransaction transaction, LedgerEntry entry) =>
        connection.ExecuteAsync(
            "INSERT INTO ledger (account_id, at, request_id, kind, subject, change, balance_after) VALUES (@AccountId, @At, @RequestId, @Kind, @Subject, @Change, @BalanceAfter)",
            entry, transaction);

    public static async Task<IReadOnlyList<LedgerEntry>> ReadAsync(DbConnection connection, string accountId, string subject, int limit) =>
        (await connection.QueryAsync<LedgerEntry>(
            "SELECT account_id AS AccountId, at AS At, request_id AS RequestId, kind AS Kind, subject AS Subject, change AS Change, balance_after AS BalanceAfter " +
            "FROM ledger WHERE account_id = @accountId AND subject = @subject ORDER BY id DESC LIMIT @limit",
            new { accountId, subject, limit })).ToList();
}
