using System.Diagnostics;
using System.Globalization;
using Corvanta.Server.Leaderboards;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Gatewheel.Bench.Server;

/// <summary>
/// Fills a board with records and times a report, the top ten and a player's neighbourhood through the
/// server's leaderboard store, on a large board and on a small one (the floor), on SQLite and PostgreSQL.
/// </summary>
internal static class LeaderboardBench
{
    const int Warmup = 200;
    const int Samples = 2000;
    const int ScoreRange = 100_000;
    static readonly BoardDefinition Board = new("Bench", "Bench", "Bench", HighToLow: true, 0, ScoreRange);

    public static int Run(string[] args)
    {
        var postgres = args.Length >= 2 && args[0] == "--postgres" ? args[1] : Environment.GetEnvironmentVariable("CORVANTA_BENCH_POSTGRES");
        var sizes = new[] { 1_000, 1_000_000 };
        Console.WriteLine($"Scores uniform in 0..{ScoreRange}; {Samples} samples of each query after {Warmup} to warm up; times in ms.");
        Console.WriteLine("| Engine | Records | Report p50 | Report p99 | Top ten p50 | Top ten p99 | Around-me p50 | Around-me p99 |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var dialect in new[] { SqlDialect.Sqlite, SqlDialect.PostgreSql })
        {
            if (dialect == SqlDialect.PostgreSql && postgres is null)
            {
                Console.WriteLine("| PostgreSQL | | not measured: give --postgres CONNECTION or CORVANTA_BENCH_POSTGRES | | | | | |");
                continue;
            }

            foreach (var size in sizes)
            {
                Measure(dialect, postgres, size).GetAwaiter().GetResult();
            }
        }

        return 0;
    }

    static async Task Measure(SqlDialect dialect, string? postgres, int size)
    {
        await using var database = await BenchDatabase.Create(dialect, postgres);
        var random = new Random(size);
        var fill = Stopwatch.StartNew();
        await Fill(database, size, random);
        fill.Stop();
        Console.Error.WriteLine($"{dialect}: {size} records filled in {fill.Elapsed.TotalSeconds:0.0} s");

        var store = new LeaderboardStore(database.Open, database.Dialect);
        var at = DateTimeOffset.UnixEpoch.AddDays(1);
        var cancel = CancellationToken.None;
        var report = await Time(() => store.Report(Board, BoardPeriod.AllTime, Player(random.Next(size)), "Bench player", random.Next(ScoreRange), at = at.AddTicks(1), cancel));
        var top = await Time(() => store.Page(Board, BoardPeriod.AllTime, 0, 10, cancel));
        var around = await Time(() => store.Around(Board, BoardPeriod.AllTime, Player(random.Next(size)), 2, cancel));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {dialect} | {size:N0} | {report.P50:0.000} | {report.P99:0.000} | {top.P50:0.000} | {top.P99:0.000} | {around.P50:0.000} | {around.P99:0.000} |"));
    }

    static string Player(int index) => index.ToString("D7", CultureInfo.InvariantCulture);

    static async Task<(double P50, double P99)> Time<T>(Func<Task<T>> query)
    {
        for (var i = 0; i < Warmup; i++)
        {
            await query();
        }

        var times = new double[Samples];
        for (var i = 0; i < Samples; i++)
        {
            var started = Stopwatch.GetTimestamp();
            await query();
            times[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }

        Array.Sort(times);
        return (times[Samples / 2], times[(int)(Samples * 0.99)]);
    }

    /// <summary>Writes the records and their counts straight into the tables, as many reports would have left them.</summary>
    static async Task Fill(BenchDatabase database, int size, Random random)
    {
        await using var connection = await database.Open(CancellationToken.None);
        if (connection is NpgsqlConnection postgres)
        {
            await using (var import = await postgres.BeginBinaryImportAsync("COPY leaderboard_records (board, period, player_id, player_name, sort_key, achieved_at) FROM STDIN (FORMAT BINARY)"))
            {
                for (var i = 0; i < size; i++)
                {
                    await import.StartRowAsync();
                    await import.WriteAsync(Board.Id);
                    await import.WriteAsync(BoardPeriod.AllTime);
                    await import.WriteAsync(Player(i));
                    await import.WriteAsync("Player " + i.ToString(CultureInfo.InvariantCulture));
                    await import.WriteAsync(Board.SortKey(random.Next(ScoreRange)));
                    await import.WriteAsync((long)i);
                }

                await import.CompleteAsync();
            }
        }
        else
        {
            var sqlite = (SqliteConnection)connection;
            await using var transaction = sqlite.BeginTransaction();
            await using var insert = sqlite.CreateCommand();
            insert.CommandText = "INSERT INTO leaderboard_records (board, period, player_id, player_name, sort_key, achieved_at) VALUES ($board, $period, $player, $name, $key, $at)";
            var board = insert.Parameters.Add("$board", SqliteType.Text);
            var period = insert.Parameters.Add("$period", SqliteType.Text);
            var player = insert.Parameters.Add("$player", SqliteType.Text);
            var name = insert.Parameters.Add("$name", SqliteType.Text);
            var key = insert.Parameters.Add("$key", SqliteType.Integer);
            var at = insert.Parameters.Add("$at", SqliteType.Integer);
            board.Value = Board.Id;
            period.Value = BoardPeriod.AllTime;
            for (var i = 0; i < size; i++)
            {
                player.Value = Player(i);
                name.Value = "Player " + i.ToString(CultureInfo.InvariantCulture);
                key.Value = Board.SortKey(random.Next(ScoreRange));
                at.Value = (long)i;
                await insert.ExecuteNonQueryAsync();
            }

            await transaction.CommitAsync();
        }

        await BenchDatabase.Execute(connection, "INSERT INTO leaderboard_score_counts (board, period, sort_key, records) SELECT board, period, sort_key, COUNT(*) FROM leaderboard_records GROUP BY board, period, sort_key");
        await BenchDatabase.Execute(connection, "ANALYZE");
    }
}
