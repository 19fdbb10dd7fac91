/*
 * Runs two server processes on the same storage and sends 200 additions at once, spread over two
 * accounts and both processes. Afterwards each account's wallet, read through either process, must
 * match the ledger and the sum that was sent. Both processes are stopped before the database is
 * dropped.
 */
using Corvanta.Server.Tests.Support;

namespace Corvanta.Server.Tests.Reliability;

public class TwoProcessTests
{
    [Theory, OnSqlite, OnPostgres]
    public async Task Two_server_processes_on_one_database_lose_no_update_and_the_ledger_adds_up(Engine engine)
    {
        using var folders = new TestFolders();
        var postgres = engine == Engine.Postgres ? await TestPostgres.CreateDatabaseAsync() : null;
        var first = await ServerProcess.StartAsync(folders.Server, postgres);
        var second = await ServerProcess.StartAsync(folders.Server, postgres);
        try
        {
            var servers = new[] { first.Url, second.Url };
            // Two accounts, each changed through both processes at once.
            using var a = await PersistentClient.SignInAsync(first.Url, PersistentClient.NewDevice());
            using var b = await PersistentClient.SignInAsync(second.Url, PersistentClient.NewDevice());
            var clients = new[] { a, b };

            // Indices 0 to 3 give a on first, b on first, a on second, b on second, and so on, so
            // each account sends 50 additions through each process.
            await Task.WhenAll(Enumerable.Range(0, 200).Select(i => clients[i % 2].AddUntilAnsweredAsync(() => servers[i / 2 % 2], "GEM", 1 + i % 7, $"two-process-{i:0000}-{Guid.NewGuid():N}")));

            foreach (var (client, index) in clients.Select((c, i) => (c, i)))
            {
                // Repeats the formula used for sending: 396 for the first account and 398 for the
                // second, hence balances of 496 and 498.
                var sent = Enumerable.Range(0, 200).Where(i => i % 2 == index).Sum(i => 1 + i % 7);
                var onFirst = await client.WalletAsync(first.Url);
                var onSecond = await client.WalletAsync(second.Url);
                var ledger = await client.LedgerAsync(second.Url, "GEM");
                Assert.Equal(100 + sent, onFirst.Currencies["GEM"]);
                Assert.Equal(onFirst.Currencies, onSecond.Currencies);
                Assert.Equal(100 + sent, ledger.Sum(e => e.Change));
                // One hundred additions and one entry for the opening 100.
                Assert.Equal(101, ledger.Count);
            }
        }
        finally
        {
            first.Dispose();
            second.Dispose();
            if (postgres is not null)
                await TestPostgres.DropDatabaseAsync(postgres);
        }
    }
}
