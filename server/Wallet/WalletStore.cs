/*
 * Reads and changes the balances and item counts of an account. Each changing method first checks
 * its arguments against the catalog, then hands a delegate to IdempotentWrites.RunAsync, which
 * runs it in a write transaction or returns the stored answer of an earlier run. Inside the
 * delegate, changes go through ApplyAsync, which updates one row and writes one ledger entry. A
 * refusal is thrown as an ApiException, which leaves the delegate before an answer is stored.
 */
using System.Data.Common;
using Corvanta.Economy;
using Corvanta.Server.Catalog;
using Corvanta.Server.Safety;
using Corvanta.Server.Storage;
using Dapper;

namespace Corvanta.Server.Wallet;

/// <summary>The authoritative wallet: balances and item counts change only here, atomically, never below zero, each change in the ledger.</summary>
public sealed class WalletStore(Database database, IdempotentWrites writes, ServerCatalog catalog, TimeProvider time)
{
    /// <summary>The most one request may add or take.</summary>
    public const int MaxAmount = 100_000;

    public Task<WalletSnapshot> SnapshotAsync(string accountId, CancellationToken cancellationToken) =>
        database.ReadAsync(async connection =>
        {
            var balances = await connection.QueryAsync<(string currency, long amount)>("SELECT currency, amount FROM balances WHERE account_id = @accountId ORDER BY currency", new { accountId });
            var items = await connection.QueryAsync<(string item_id, long count)>("SELECT item_id, count FROM items WHERE account_id = @accountId ORDER BY item_id", new { accountId });
            // The columns are read as long and narrowed here; ApplyAsync refuses a result above
            // int.MaxValue, so what it stores fits.
            return new WalletSnapshot(
                balances.ToDictionary(b => b.currency, b => (int)b.amount),
                items.Select(i => new WalletItem(i.item_id, StoreId(i.item_id), (int)i.count)).ToList());
        }, cancellationToken);

    /// <summary>Adds (a positive change) or takes (a negative one) an amount of a currency or good.</summary>
    public Task<BalanceAnswer> ChangeBalanceAsync(string accountId, string requestId, string currency, int change, CancellationToken cancellationToken)
    {
        if (!catalog.IsBalance(currency))
            throw ApiException.BadRequest(ServiceErrorCode.InvalidVirtualCurrency, "Unknown currency.");
        // The sign only tells the direction, so the limit applies to the size: -500 is checked as
        // 500.
        CheckAmount(Math.Abs(change));
        // The text identifies the request's content, sign included. Reusing an id that added 5 GEM
        // to take 5 gives "balance GEM -5" against the stored "balance GEM 5", and is refused.
        return writes.RunAsync(accountId, requestId, $"balance {currency} {change}", async (connection, transaction) =>
        {
            var balance = await ApplyAsync(connection, transaction, accountId, requestId, change > 0 ? "add" : "sub", currency, change, BalanceTable);
            return new BalanceAnswer(currency, change, balance);
        }, cancellationToken);
    }

    public Task<ConsumeAnswer> ConsumeAsync(string accountId, string requestId, string itemId, int uses, CancellationToken cancellationToken)
    {
        if (catalog.Item(itemId) is null)
            throw ApiException.BadRequest(ServiceErrorCode.InvalidItemId, "Unknown item.");
        // This check also keeps the sign right: a negative number of uses would become an increase
        // when negated below.
        CheckAmount(uses);
        return writes.RunAsync(accountId, requestId, $"consume {itemId} {uses}", async (connection, transaction) =>
            new ConsumeAnswer(itemId, await ApplyAsync(connection, transaction, accountId, requestId, "consume", itemId, -uses, ItemTable)), cancellationToken);
    }

    /// <summary>Buys an item at the catalog's price in a currency: the price leaves the balance and the bundle arrives, as the game applies it.</summary>
    public Task<PurchaseAnswer> PurchaseAsync(string accountId, string requestId, string itemId, string currency, CancellationToken cancellationToken)
    {
        var item = catalog.Item(itemId) ?? throw ApiException.BadRequest(ServiceErrorCode.InvalidItemId, "Unknown item.");
        // Checked before the transaction, so that a price is only looked up for a currency the
        // item can be bought with and the wallet holds.
        if (currency == CatalogItem.RealMoney || !catalog.IsBalance(currency) || !item.CanBePurchasedWithCurrency(currency))
            throw ApiException.BadRequest(ServiceErrorCode.WrongVirtualCurrency, "The item has no price in that currency.");
        return writes.RunAsync(accountId, requestId, $"purchase {itemId} {currency}", async (connection, transaction) =>
        {
            // The price is taken before the bundle arrives, so a bundle that contains the same
            // currency cannot help pay for itself. If the balance is too low, ApplyAsync throws
            // and nothing below runs.
            await ApplyAsync(connection, transaction, accountId, requestId, "purchase", currency, -item.GetPriceValue(currency), BalanceTable);
            var delivered = new List<PurchasedItemAnswer>();
            foreach (var entry in item.BundleItems)
            {
                switch (entry.Type)
                {
                    // These entries raise a balance by their full quantity and are left out of the
                    // answer's item list. An entry that fits neither case is passed over.
                    case BundleItemType.Currency or BundleItemType.VirtualGood when catalog.IsBalance(entry.ItemId):
                        await ApplyAsync(connection, transaction, accountId, requestId, "purchase", entry.ItemId, entry.Quantity, BalanceTable);
                        break;
                    case BundleItemType.Item when catalog.Item(entry.ItemId) is { } bundled:
                        // One unit of each bundled item, whatever its quantity: what the game's inventory delivers.
                        await ApplyAsync(connection, transaction, accountId, requestId, "purchase", bundled.ItemId, 1, ItemTable);
                        delivered.Add(new PurchasedItemAnswer(bundled.ItemId, StoreId(bundled.ItemId), entry.Quantity, bundled.PurchaseType.ToString()));
                        break;
                }
            }
            // A non-consumable is itself counted as owned, in addition to whatever its bundle
            // brought.
            if (item.PurchaseType == PurchaseType.NonConsumable)
                await ApplyAsync(connection, transaction, accountId, requestId, "purchase", itemId, 1, ItemTable);
            return new PurchaseAnswer(itemId, currency, delivered);
        }, cancellationToken);
    }

    /// <summary>
    /// Returns at most the 1000 newest entries, newest first.
    /// </summary>
    public Task<IReadOnlyList<LedgerEntry>> LedgerAsync(string accountId, string subject, CancellationToken cancellationToken) =>
        database.ReadAsync(connection => Ledger.ReadAsync(connection, accountId, subject, 1000), cancellationToken);

    /// <summary>
    /// These names are pasted into SQL text, since identifiers cannot be passed as parameters; they
    /// must stay constants.
    /// </summary>
    static readonly WalletTable BalanceTable = new("balances", "currency", "amount", false);
    static readonly WalletTable ItemTable = new("items", "item_id", "count", true);

    /// <summary>One atomic change of a row: the database adds it in place, so concurrent changes from any process all count.</summary>
    async Task<int> ApplyAsync(DbConnection connection, DbTransaction transaction, string accountId, string requestId, string kind, string id, long change, WalletTable table)
    {
        // Table and column names come from the two constants above, never from a request.
        await connection.ExecuteAsync($"INSERT INTO {table.Name} (account_id, {table.Key}, {table.Value}) VALUES (@accountId, @id, 0) ON CONFLICT DO NOTHING", new { accountId, id }, transaction);
        // The condition and the addition are one statement, so no other change can slip between
        // check and update. With a balance of 10 and a change of -40, the sum -30 fails the
        // condition, no row is returned and the result is null. The insert above made sure the row
        // exists, so null means too little is left, not a missing row.
        var after = await connection.QuerySingleOrDefaultAsync<long?>(
            $"UPDATE {table.Name} SET {table.Value} = {table.Value} + @change WHERE account_id = @accountId AND {table.Key} = @id AND {table.Value} + @change >= 0 RETURNING {table.Value}",
            new { accountId, id, change }, transaction);
        if (after is not { } balance)
            throw table.IsItem ? ApiException.Conflict(ServiceErrorCode.NoRemainingUses, "Not enough uses left.")
                : ApiException.Conflict(ServiceErrorCode.InsufficientFunds, "Not enough funds.");
        // The addition runs in long, so 2,147,483,600 plus 100 arrives here as 2,147,483,700
        // instead of wrapping. The row is already updated at this point, so the refusal relies on
        // the exception keeping the transaction from being committed.
        if (balance > int.MaxValue)
            throw ApiException.Conflict(ServiceErrorCode.InvalidParams, "The balance would overflow.");
        // Written in the same transaction as the update, with the balance that the update
        // returned. A purchase calls this several times, so its entries share one request id.
        await Ledger.WriteAsync(connection, transaction, new LedgerEntry(accountId, time.GetUtcNow().ToUnixTimeMilliseconds(), requestId, kind,
            table.IsItem ? Ledger.ItemSubject(id) : id, change, balance));
        return (int)balance;
    }

    /// <summary>
    /// Gives an empty string for an item the catalog does not know, so an old row can still be
    /// listed.
    /// </summary>
    string StoreId(string itemId) => catalog.Item(itemId)?.GetStoreId(catalog.Settings.Store) ?? "";

    /// <summary>
    /// Both ends are included: 1 and 100,000 pass, 0 and 100,001 do not.
    /// </summary>
    static void CheckAmount(int amount)
    {
        if (amount is <= 0 or > MaxAmount)
            throw ApiException.BadRequest(ServiceErrorCode.InvalidParams, $"An amount is 1 to {MaxAmount}.");
    }

    /// <summary>
    /// Describes one of the two tables for ApplyAsync; IsItem also selects the error for a shortage
    /// and the ledger subject.
    /// </summary>
    sealed record WalletTable(string Name, string Key, string Value, bool IsItem);
}
