/*
 * Prints a Markdown table of median and 99th-percentile times for three leaderboard calls, one row
 * per engine and board size. Run picks the engines and measures each size in turn, on a new
 * database that is dropped afterwards. Measure fills the tables directly, then times the calls
 * through the store, reports first, so the two reads see a board those reports have already
 * changed. The fill must also build the count tables, because it bypasses the store.
 */
using System.Data.Common;
using System.Diagnostics;
using System.Globalization;
using Corvanta.Server.Leaderboards;
using Corvanta.Server.Storage;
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
    /// <summary>
    /// Exclusive upper bound of the random draws, so scores run from 0 to 99,999.
    /// </summary>
    const int ScoreRange = 100_000;
    static readonly BoardDefinition Board = new("Bench", "Bench", "Bench", HighToLow: true, 0, ScoreRange);

    public static int Run(string[] args)
    {
        // The option counts only as the first argument with a value after it; otherwise the
        // environment variable decides, and it may be unset.
        var postgres = args.Length >= 2 && args[0] == "--postgres" ? args[1] : Environment.GetEnvironmentVariable("CORVANTA_BENCH_POSTGRES");
        Console.WriteLine($"Scores uniform in 0..{ScoreRange}; {Samples} calls of each after {Warmup} to warm up, one after another; times in ms.");
        Console.WriteLine("| Engine | Records | Report p50 | Report p99 | Top ten p50 | Top ten p99 | Around-me p50 | Around-me p99 |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|");
        // Null selects SQLite; an empty string means no PostgreSQL connection was given, and
        // yields a "not measured" row instead of a run.
        foreach (var server in new[] { null, postgres ?? string.Empty })
        {
            if (server is { Length: 0 })
            {
                Console.WriteLine("| postgresql | not measured: give --postgres CONNECTION or set CORVANTA_BENCH_POSTGRES | | | | | | |");
                continue;
            }

            foreach (var size in new[] { 1_000, 1_000_000 })
            {
                // Blocks until the measurement ends, so no two runs compete for the machine, and a
                // failure stops the whole benchmark.
                Measure(server, size).GetAwaiter().GetResult();
            }
        }

        return 0;
    }

    static async Task Measure(string? postgres, int size)
    {
        await using var database = await BenchDatabase.Create(postgres);
        // Seeding with the size gives both engines the same scores, player for player, since both
        // fills draw once per record in the same order.
        var random = new Random(size);
        var fill = Stopwatch.StartNew();
        await Fill(database.Engine, size, random);
        // Goes to standard error so that the table on standard output stays intact.
        Console.Error.WriteLine($"{database.Engine.Name}: {size:N0} records filled in {fill.Elapsed.TotalSeconds:0.0} s");

        var store = new LeaderboardStore(new Database(database.Engine));
        var at = DateTimeOffset.UnixEpoch.AddDays(1);
        var cancel = CancellationToken.None;
        // Each call, warm-up included, reports for a random player already on the board, and moves
        // the captured time on by one tick so that no two reports share a timestamp.
        var report = await Time(() => store.Report(Board, BoardPeriod.AllTime, Player(random.Next(size)), random.Next(ScoreRange), at = at.AddTicks(1), cancel));
        var top = await Time(() => store.Page(Board, BoardPeriod.AllTime, 0, 10, cancel));
        var around = await Time(() => store.Around(Board, BoardPeriod.AllTime, Player(random.Next(size)), 2, cancel));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {database.Engine.Name} | {size:N0} | {report.P50:0.000} | {report.P99:0.000} | {top.P50:0.000} | {top.P99:0.000} | {around.P50:0.000} | {around.P99:0.000} |"));
    }

    /// <summary>
    /// Pads to seven digits, so 42 becomes bench-0000042; the fill and the queries share this
    /// format, which is how the queries hit existing players.
    /// </summary>
    static string Player(int index) => "bench-" + index.ToString("D7", CultureInfo.InvariantCulture);

    /// <summary>
    /// Runs the query one call at a time and drops its results; the warm-up calls are not recorded.
    /// </summary>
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
        // With 2000 sorted samples these are indexes 1000 and 1980, so 19 samples lie after the
        // one given as p99.
        return (times[Samples / 2], times[(int)(Samples * 0.99)]);
    }

    /// <summary>Writes accounts, records and their counts straight into the tables, as that many reports would have left them.</summary>
    static async Task Fill(IStorageEngine engine, int size, Random random)
    {
        await using var connection = await engine.OpenAsync(CancellationToken.None);
        if (connection is NpgsqlConnection postgres)
        {
            // The inner block disposes this import before the next begins, as a connection can run
            // only one COPY at a time.
            await using (var accounts = await postgres.BeginBinaryImportAsync("COPY accounts (id, display_name, created_at) FROM STDIN (FORMAT BINARY)"))
            {
                for (var i = 0; i < size; i++)
                {
                    await accounts.WriteRowAsync(CancellationToken.None, Player(i), "Player " + i.ToString(CultureInfo.InvariantCulture), 0L);
                }

                // Without this call, disposing the importer cancels the COPY and no rows are kept.
                await accounts.CompleteAsync();
            }

            await using var records = await postgres.BeginBinaryImportAsync("COPY leaderboard_records (board, period, player_id, sort_key, achieved_at) FROM STDIN (FORMAT BINARY)");
            for (var i = 0; i < size; i++)
            {
                await records.WriteRowAsync(CancellationToken.None, Board.Id, BoardPeriod.AllTime, Player(i), Board.SortKey(random.Next(ScoreRange)), (long)i);
            }

            await records.CompleteAsync();
        }
        else
        {
            await Insert((SqliteConnection)connection, size, random);
        }

        // Must come before the bucket statement, which sums the rows written here.
        await Execute(connection, "INSERT INTO leaderboard_score_counts (board, period, sort_key, records) SELECT board, period, sort_key, COUNT(*) FROM leaderboard_records GROUP BY board, period, sort_key");
        // Integer division rounds toward zero, so the CASE takes one off for a negative remainder
        // to round down instead. With a bucket width of 8, key -3 divides to 0 and lands in bucket
        // -1, while -8 divides exactly and stays in -1.
        await Execute(connection, $"INSERT INTO leaderboard_bucket_counts (board, period, bucket, records) SELECT board, period, sort_key / {1L << Board.BucketShift} - (CASE WHEN sort_key % {1L << Board.BucketShift} < 0 THEN 1 ELSE 0 END), SUM(records) FROM leaderboard_score_counts GROUP BY 1, 2, 3");
        // Refreshes the planner's statistics after the bulk load, so that the timed queries are
        // planned for the real table sizes.
        await Execute(connection, "ANALYZE");
    }

    static async Task Insert(SqliteConnection sqlite, int size, Random random)
    {
        // One transaction for all rows avoids a commit per insert. It is begun before the commands
        // are created because CreateCommand attaches the connection's current transaction, which
        // they need to run.
        await using var transaction = sqlite.BeginTransaction();
        await using var account = sqlite.CreateCommand();
        account.CommandText = "INSERT INTO accounts (id, display_name, created_at) VALUES ($id, $name, 0)";
        var id = account.Parameters.Add("$id", SqliteType.Text);
        var name = account.Parameters.Add("$name", SqliteType.Text);
        await using var record = sqlite.CreateCommand();
        record.CommandText = "INSERT INTO leaderboard_records (board, period, player_id, sort_key, achieved_at) VALUES ($board, $period, $player, $key, $at)";
        record.Parameters.AddWithValue("$board", Board.Id);
        record.Parameters.AddWithValue("$period", BoardPeriod.AllTime);
        var player = record.Parameters.Add("$player", SqliteType.Text);
        var key = record.Parameters.Add("$key", SqliteType.Integer);
        var at = record.Parameters.Add("$at", SqliteType.Integer);
        for (var i = 0; i < size; i++)
        {
            // Both commands are reused with new parameter values; the account goes in before the
            // record that names it.
            id.Value = player.Value = Player(i);
            name.Value = "Player " + i.ToString(CultureInfo.InvariantCulture);
            key.Value = Board.SortKey(random.Next(ScoreRange));
            at.Value = (long)i;
            account.ExecuteNonQuery();
            record.ExecuteNonQuery();
        }

        await transaction.CommitAsync();
    }

    static async Task Execute(DbConnection connection, string sql)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        // In seconds; grouping a million records may outlast the default of 30.
        command.CommandTimeout = 600;
        await command.ExecuteNonQueryAsync();
    }
}
