using System.Data.Common;
using Corvanta.Server.Storage;
using Dapper;

namespace Corvanta.Server.Leaderboards;

/// <summary>
/// Leaderboard records in the database: one per player, board and period, kept as the player's best. Ranks
/// are exact: ties are broken by who reached the score first, then by player id.
/// </summary>
public sealed class LeaderboardStore(Database database)
{
    const string Columns = "r.player_id AS PlayerId, a.display_name AS PlayerName, r.sort_key AS SortKey, r.achieved_at AS At";
    const string Records = "leaderboard_records r LEFT JOIN accounts a ON a.id = r.player_id";
    const string InPeriod = "board = @Board AND period = @Period";
    const string RecordInPeriod = "r.board = @Board AND r.period = @Period";
    const string BoardOrder = "ORDER BY r.sort_key, r.achieved_at, r.player_id";
    const string Reversed = "ORDER BY r.sort_key DESC, r.achieved_at DESC, r.player_id DESC";

    // Row values, which both engines read straight off the rank index.
    const string Before = "(r.sort_key, r.achieved_at, r.player_id) < (@SortKey, @At, @PlayerId)";
    const string After = "(r.sort_key, r.achieved_at, r.player_id) > (@SortKey, @At, @PlayerId)";
    const int RaceRetries = 8;

    // One round trip each: the records in better buckets, the better keys of the player's bucket, and the ties that got there first.
    const string RankQuery = $"""
        SELECT (SELECT COALESCE(SUM(records), 0) FROM leaderboard_bucket_counts WHERE {InPeriod} AND bucket < @Bucket)
             + (SELECT COALESCE(SUM(records), 0) FROM leaderboard_score_counts WHERE {InPeriod} AND sort_key >= @BucketStart AND sort_key < @SortKey)
             + (SELECT COUNT(*) FROM leaderboard_records WHERE {InPeriod} AND sort_key = @SortKey AND (achieved_at, player_id) < (@At, @PlayerId))
             + 1
        """;

    /// <summary>Keeps <paramref name="score"/> as the player's record when it beats the one held; true when it did.</summary>
    public async Task<bool> Report(BoardDefinition board, string period, string playerId, long score, DateTimeOffset at, CancellationToken cancel)
    {
        var sortKey = board.SortKey(score);
        var key = new Entry(board.Id, period, playerId, sortKey, at.UtcTicks, board.Bucket(sortKey));
        for (var attempt = 1; ; attempt++)
        {
            var outcome = await database.WriteAsync((connection, transaction) => Keep(connection, transaction, board, key), cancel);
            if (outcome is not null || attempt == RaceRetries)
            {
                return outcome ?? false;
            }
        }
    }

    /// <summary>The records from rank <paramref name="offset"/> + 1 on, at most <paramref name="count"/>.</summary>
    public Task<IReadOnlyList<RankedRecord>> Page(BoardDefinition board, string period, long offset, int count, CancellationToken cancel) =>
        database.ReadAsync<IReadOnlyList<RankedRecord>>(async connection =>
        {
            var rows = await connection.QueryAsync<Row>($"SELECT {Columns} FROM {Records} WHERE {RecordInPeriod} {BoardOrder} LIMIT @Count OFFSET @Offset",
                new { Board = board.Id, Period = period, Count = count, Offset = offset });
            return Ranked(board, rows.AsList(), offset + 1);
        }, cancel);

    /// <summary>The player's record with up to <paramref name="span"/> records above and below it; empty when the player has none.</summary>
    public Task<IReadOnlyList<RankedRecord>> Around(BoardDefinition board, string period, string playerId, int span, CancellationToken cancel) =>
        database.ReadAsync<IReadOnlyList<RankedRecord>>(async connection =>
        {
            var me = await connection.QuerySingleOrDefaultAsync<Row>($"SELECT {Columns} FROM {Records} WHERE {RecordInPeriod} AND r.player_id = @PlayerId",
                new { Board = board.Id, Period = period, PlayerId = playerId });
            if (me is not { } own)
            {
                return [];
            }

            var position = new { Board = board.Id, Period = period, own.SortKey, own.At, own.PlayerId, Count = span, Bucket = board.Bucket(own.SortKey), BucketStart = board.Bucket(own.SortKey) << board.BucketShift };
            var rank = await connection.ExecuteScalarAsync<long>(RankQuery, position);
            var above = (await connection.QueryAsync<Row>($"SELECT {Columns} FROM {Records} WHERE {RecordInPeriod} AND {Before} {Reversed} LIMIT @Count", position)).AsList();
            var below = (await connection.QueryAsync<Row>($"SELECT {Columns} FROM {Records} WHERE {RecordInPeriod} AND {After} {BoardOrder} LIMIT @Count", position)).AsList();
            above.Reverse();
            return [.. Ranked(board, above, rank - above.Count), .. Ranked(board, [own, .. below], rank)];
        }, cancel);

    /// <summary>How many players hold a record on the board in the period.</summary>
    public Task<long> Count(BoardDefinition board, string period, CancellationToken cancel) =>
        database.ReadAsync(connection => connection.ExecuteScalarAsync<long>(
            $"SELECT COALESCE(SUM(records), 0) FROM leaderboard_bucket_counts WHERE {InPeriod}", new { Board = board.Id, Period = period }), cancel);

    /// <summary>
    /// Keeps the record if it is better; none when another writer changed the player's record between the
    /// read and the write (a read-committed database lets that happen), so that the caller decides again.
    /// </summary>
    static async Task<bool?> Keep(DbConnection connection, DbTransaction transaction, BoardDefinition board, Entry key)
    {
        var held = await connection.ExecuteScalarAsync<long?>($"SELECT sort_key FROM leaderboard_records WHERE {InPeriod} AND player_id = @PlayerId", key, transaction);
        if (held <= key.SortKey)
        {
            return false;
        }

        if (held is { } previous)
        {
            var changed = await connection.ExecuteAsync($"UPDATE leaderboard_records SET sort_key = @SortKey, achieved_at = @At WHERE {InPeriod} AND player_id = @PlayerId AND sort_key = @Previous",
                new { key.Board, key.Period, key.PlayerId, key.SortKey, key.At, Previous = previous }, transaction);
            if (changed == 0)
            {
                return null;
            }

            var old = new { key.Board, key.Period, SortKey = previous, Bucket = board.Bucket(previous) };
            await connection.ExecuteAsync($"UPDATE leaderboard_score_counts SET records = records - 1 WHERE {InPeriod} AND sort_key = @SortKey", old, transaction);
            await connection.ExecuteAsync($"DELETE FROM leaderboard_score_counts WHERE {InPeriod} AND sort_key = @SortKey AND records <= 0", old, transaction);
            await connection.ExecuteAsync($"UPDATE leaderboard_bucket_counts SET records = records - 1 WHERE {InPeriod} AND bucket = @Bucket", old, transaction);
            await connection.ExecuteAsync($"DELETE FROM leaderboard_bucket_counts WHERE {InPeriod} AND bucket = @Bucket AND records <= 0", old, transaction);
        }
        else
        {
            // A first record that another writer adds at the same time fails on the key, and the write runs again.
            await connection.ExecuteAsync("INSERT INTO leaderboard_records (board, period, player_id, sort_key, achieved_at) VALUES (@Board, @Period, @PlayerId, @SortKey, @At)", key, transaction);
        }

        var counted = new { key.Board, key.Period, key.SortKey, key.Bucket };
        await connection.ExecuteAsync("INSERT INTO leaderboard_score_counts (board, period, sort_key, records) VALUES (@Board, @Period, @SortKey, 1) ON CONFLICT (board, period, sort_key) DO UPDATE SET records = leaderboard_score_counts.records + 1", counted, transaction);
        await connection.ExecuteAsync("INSERT INTO leaderboard_bucket_counts (board, period, bucket, records) VALUES (@Board, @Period, @Bucket, 1) ON CONFLICT (board, period, bucket) DO UPDATE SET records = leaderboard_bucket_counts.records + 1", counted, transaction);
        return true;
    }

    static List<RankedRecord> Ranked(BoardDefinition board, List<Row> rows, long firstRank) =>
        rows.Select((row, i) => new RankedRecord(firstRank + i, row.PlayerId, row.PlayerName ?? string.Empty, board.ScoreOf(row.SortKey), new DateTimeOffset(row.At, TimeSpan.Zero))).ToList();

    // The name is none for a record whose account is gone.
    sealed record Row(string PlayerId, string? PlayerName, long SortKey, long At);

    sealed record Entry(string Board, string Period, string PlayerId, long SortKey, long At, long Bucket);
}
