/*
 * Load-tests the server and prints one table row per database engine and player count. Run starts
 * a server on a fresh data folder for each engine, then calls Measure twice per row, first with
 * the wallet and statistics calls and then with the constant endpoint, so that the last columns
 * can divide one by the other. Each Measure signs in its own players, who share one HTTP client,
 * one clock and one list of latencies.
 */
using System.Diagnostics;
using System.Globalization;
using Corvanta.Server.Tests.Support;

namespace Gatewheel.Bench.Cloud;

/// <summary>
/// `cloud`: 1, 100 and 1,000 simulated players against the server on SQLite and on PostgreSQL, each running the
/// inventory's update once a second, side by side with the same calls to the server's constant endpoint (the
/// floor). PostgreSQL runs when CORVANTA_BENCH_POSTGRES names a database (.ci/test-postgres can start one).
/// </summary>
internal static class CloudBenchmark
{
    const string PostgresVariable = "CORVANTA_BENCH_POSTGRES";
    static readonly int[] Players = [1, 100, 1000];
    static readonly TimeSpan RunTime = TimeSpan.FromSeconds(15);
    static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    /// <summary>Rate limits out of reach and only warnings logged, so that neither shows in the figures.</summary>
    static readonly string[] ServerSettings = ["--rate-limit-address", "1000000", "--rate-limit-account", "1000000", "--Logging:LogLevel:Default", "Warning"];

    public static int Run()
    {
        var engines = new List<(string Name, string? Postgres)> { ("sqlite", null) };
        if (Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } postgres)
            engines.Add(("postgresql", postgres));
        else
            Console.WriteLine($"PostgreSQL skipped: set {PostgresVariable} to a connection string.");

        Console.WriteLine($"Each player: {SimulatedPlayer.CallsPerUpdate} calls once a second (add, sub, statistics), one at a time; {RunTime.TotalSeconds:0} s per run after {WarmUp.TotalSeconds:0} s warm-up.");
        Console.WriteLine("| engine | players | sync req/s | sync p50 ms | sync p99 ms | floor req/s | floor p50 ms | floor p99 ms | p50 x floor | p99 x floor |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (var (name, connection) in engines)
        {
            var dataDir = Directory.CreateTempSubdirectory("corvanta-bench-").FullName;
            try
            {
                // One server stays up for all player counts of an engine. Declared inside the try,
                // it is disposed before the finally block deletes the folder it works in.
                using var server = ServerProcess.LaunchAsync(dataDir, connection, port: null, ServerSettings).GetAwaiter().GetResult();
                foreach (var players in Players)
                {
                    var sync = Measure(server.Url, players, floor: false).GetAwaiter().GetResult();
                    var floor = Measure(server.Url, players, floor: true).GetAwaiter().GetResult();
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"| {name} | {players} | {sync.PerSecond:0} | {sync.P50:0.00} | {sync.P99:0.00} | {floor.PerSecond:0} | {floor.P50:0.00} | {floor.P99:0.00} | {sync.P50 / floor.P50:0.0} | {sync.P99 / floor.P99:0.0} |"));
                }
            }
            finally
            {
                Directory.Delete(dataDir, recursive: true);
            }
        }
        return 0;
    }

    static async Task<Figures> Measure(Uri server, int count, bool floor)
    {
        // The connection limit lies above the largest player count, and a player sends one call at
        // a time, so no call queues for a connection and the wait never enters its latency.
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 2000, PooledConnectionLifetime = TimeSpan.FromMinutes(10) }) { Timeout = TimeSpan.FromSeconds(30) };
        var players = new SimulatedPlayer[count];
        // At most 32 sign-ins run at once, which keeps 1,000 players from all signing in together.
        using (var gate = new SemaphoreSlim(32))
        {
            await Task.WhenAll(Enumerable.Range(0, count).Select(async i =>
            {
                await gate.WaitAsync();
                try
                {
                    players[i] = await SimulatedPlayer.SignInAsync(http, server, i);
                }
                finally
                {
                    gate.Release();
                }
            }));
        }

        var warm = new List<long>();
        var measured = new List<long>();
        var clock = Stopwatch.StartNew();
        // Seeding with the player count gives the sync and floor runs of a row the same start
        // offsets, spread over one second so that the players don't call in step.
        var random = new Random(count);
        // Warm-up calls are thrown away; the measured run starts with every player already in its rhythm.
        await Task.WhenAll(players.Select(p => p.RunAsync(floor, TimeSpan.FromSeconds(random.NextDouble()), clock, WarmUp, warm)));
        var start = clock.Elapsed;
        // The stop is a reading of the shared clock, not a duration, hence start + RunTime. An
        // update begun before it still finishes, so the rate divides by the time that really
        // passed.
        await Task.WhenAll(players.Select(p => p.RunAsync(floor, TimeSpan.FromSeconds(random.NextDouble()), clock, start + RunTime, measured)));
        var seconds = (clock.Elapsed - start).TotalSeconds;

        measured.Sort();
        // Takes the nearest rank, so the list must be sorted first. With 45 calls, p50 reads index
        // ceil(22.5) - 1 = 22 and p99 index ceil(44.55) - 1 = 44, the slowest call. Stopwatch
        // ticks become milliseconds.
        double Percentile(double p) => measured[(int)Math.Min(measured.Count - 1, Math.Ceiling(p * measured.Count) - 1)] * 1000.0 / Stopwatch.Frequency;
        return new Figures(measured.Count / seconds, Percentile(0.50), Percentile(0.99));
    }

    /// <summary>
    /// PerSecond counts single calls, not updates: 100 players keeping pace give about 300. P50 and
    /// P99 are in milliseconds.
    /// </summary>
    sealed record Figures(double PerSecond, double P50, double P99);
}
