/*
 * Writes the starting rows of a new account on the connection and transaction it is handed, and
 * commits nothing itself, so the rows stand or fall with the caller's transaction. Balances and
 * item counts each get a ledger entry beside their row.
 */
using System.Data.Common;
using Corvanta.Server.Accounts;
using Corvanta.Server.Catalog;
using Dapper;

namespace Corvanta.Server.Wallet;

/// <summary>A new account starts with the catalog's initial balances, item counts and statistics, as a new inventory on a device does.</summary>
public sealed class WalletSeed(ServerCatalog catalog, TimeProvider time) : INewAccountSeed
{
    public async Task SeedAsync(DbConnection connection, DbTransaction transaction, string accountId)
    {
        // Read once, so that the opening entries all carry the same time.
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        foreach (var (id, amount) in catalog.InitialBalances())
        {
            await connection.ExecuteAsync("INSERT INTO balances (account_id, currency, amount) VALUES (@accountId, @id, @amount)", new { accountId, id, amount }, transaction);
            // Change and balance after are equal because the account starts from nothing: 10
            // granted leaves 10.
            await Ledger.WriteAsync(connection, transaction, new LedgerEntry(accountId, now, "seed", "seed", id, amount, amount));
        }
        foreach (var (id, count) in catalog.InitialItems())
        {
            await connection.ExecuteAsync("INSERT INTO items (account_id, item_id, count) VALUES (@accountId, @id, @count)", new { accountId, id, count }, transaction);
            await Ledger.WriteAsync(connection, transaction, new LedgerEntry(accountId, now, "seed", "seed", Ledger.ItemSubject(id), count, count));
        }
        // Statistics are not wallet amounts, so they get no ledger entry.
        foreach (var (id, value) in catalog.InitialStatistics())
            await connection.ExecuteAsync("INSERT INTO statistics (account_id, statistic_id, value) VALUES (@accountId, @id, @value)", new { accountId, id, value }, transaction);
    }
}
