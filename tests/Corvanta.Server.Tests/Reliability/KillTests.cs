/*
 * Kills a server three times while eight workers send 240 additions, then repeats every request
 * and compares balance, ledger and answers. It rests on PersistentClient resending an addition
 * under the same id until it is answered, and on each new process getting the same folder,
 * database and port.
 */
using Corvanta.Server.Tests.Support;

namespace Corvanta.Server.Tests.Reliability;

public class KillTests
{
    [Theory, OnSqlite, OnPostgres]
    public async Task A_server_killed_in_the_middle_of_requests_loses_nothing_and_applies_nothing_twice(Engine engine)
    {
        using var folders = new TestFolders();
        var postgres = engine == Engine.Postgres ? await TestPostgres.CreateDatabaseAsync() : null;
        // The port is fixed up front so that a restarted server is found at the address the
        // workers already use.
        var port = ServerProcess.FreePort();
        var server = await ServerProcess.StartAsync(folders.Server, postgres, port);
        try
        {
            var url = server.Url;
            var device = PersistentClient.NewDevice();
            using var client = await PersistentClient.SignInAsync(url, device);
            var requests = Enumerable.Range(1, 240).Select(i => (Id: $"kill-test-request-{i:0000}", Amount: i)).ToList();

            var sending = Task.WhenAll(Enumerable.Range(0, 8).Select(worker => Task.Run(async () =>
            {
                // Worker 0 takes indices 0, 8, 16 and so on, worker 1 takes 1, 9, 17; no request
                // is shared.
                for (var i = worker; i < requests.Count; i += 8)
                    await client.AddUntilAnsweredAsync(() => url, "GEM", requests[i].Amount, requests[i].Id);
            })));
            for (var kill = 0; kill < 3; kill++)
            {
                await Task.Delay(300);
                server.Kill();
                server.Dispose();
                server = await ServerProcess.StartAsync(folders.Server, postgres, port);
            }
            await sending;

            // Every request once more: each gets its first answer back and changes nothing.
            var again = await Task.WhenAll(requests.Select(r => client.AddUntilAnsweredAsync(() => url, "GEM", r.Amount, r.Id)));
            var wallet = await client.WalletAsync(url);
            var ledger = await client.LedgerAsync(url, "GEM");

            // The amounts 1 to 240 add up to 28920, which with the opening 100 makes 29020.
            var expected = 100 + requests.Sum(r => r.Amount);
            Assert.Equal(expected, wallet.Currencies["GEM"]);
            Assert.Equal(expected, ledger.Sum(e => e.Change));
            Assert.Equal(requests.Select(r => r.Id).Order(), ledger.Where(e => e.Kind == "add").Select(e => e.RequestId).Order());
            // Amounts are positive, so each addition led to a different balance. Repeats answered
            // with the current balance would give one distinct value, not 240.
            Assert.Equal(requests.Count, again.Select(a => a.Balance).Distinct().Count());
        }
        finally
        {
            server.Dispose();
            if (postgres is not null)
                await TestPostgres.DropDatabaseAsync(postgres);
        }
    }
}
