using System.Data;
using System.Data.Common;

namespace Corvanta.Server.Leaderboards;

/// <summary>
/// Leaderboard records in the database: one per player, board and period, kept as the player's best. Ranks
/// are exact: ties are broken by who reached the score first, then by player id.
/// </summary>
public sealed class LeaderboardStore(Func<CancellationToken, Task<DbConnection>> open, SqlDialect dialect)
{
    const string Columns = "player_id, player_name, sort_key, achieved_at";
    const string BoardOrder = "ORDER BY sort_key, achieved_at, player_id";
    const string Reversed = "ORDER BY sort_key DESC, achieved_at DESC, player_id DESC";
    const string Before = "(sort_key < @key OR (sort_key = @key AND (achieved_at < @at OR (achieved_at = @at AND player_id < @player))))";
    const string After = "(sort_key > @key OR (sort_key = @key AND (achieved_at > @at OR (achieved_at = @at AND player_id > @player))))";

    /// <summary>Keeps <paramref name="score"/> as the player's record when it beats the one held; true when it did.</summary>
    public async Task<bool> Report(BoardDefinition board, string period, string playerId, string playerName, long score, DateTimeOffset at, CancellationToken cancel)
    {
        var key = board.SortKey(score);
        await using var connection = await open(cancel);
        for (var attempt = 0; ; attempt++)
        {
            await using var transaction = await connection.BeginTransactionAsync(IsolationLevel.ReadCommitted, cancel);
            var lockRow = dialect == SqlDialect.PostgreSql ? " FOR UPDATE" : string.Empty;
            var held = await Scalar(connection, transaction, $"SELECT sort_key FROM leaderboard_records WHERE board = @board AND period = @period AND player_id = @player{lockRow}", cancel,
                ("board", board.Id), ("period", period), ("player", playerId));
            if (held is long old && old <= key)
            {
                return false;
            }

            if (held is long previous)
            {
                await Execute(connection, transaction, "UPDATE leaderboard_records SET sort_key = @key, achieved_at = @at, player_name = @name WHERE board = @board AND period = @period AND player_id = @player", cancel,
                    ("board", board.Id), ("period", period), ("player", playerId), ("name", playerName), ("key", key), ("at", at.UtcTicks));
                await Execute(connection, transaction, "UPDATE leaderboard_score_counts SET records = records - 1 WHERE board = @board AND period = @period AND sort_key = @key", cancel,
                    ("board", board.Id), ("period", period), ("key", previous));
                await Execute(connection, transaction, "DELETE FROM leaderboard_score_counts WHERE board = @board AND period = @period AND sort_key = @key AND records <= 0", cancel,
                    ("board", board.Id), ("period", period), ("key", previous));
            }
            else
            {
                var added = await Execute(connection, transaction, "INSERT INTO leaderboard_records (board, period, player_id, player_name, sort_key, achieved_at) VALUES (@board, @period, @player, @name, @key, @at) ON CONFLICT DO NOTHING", cancel,
                    ("board", board.Id), ("period", period), ("player", playerId), ("name", playerName), ("key", key), ("at", at.UtcTicks));
                if (added == 0)
                {
                    // Another server process added this player's first record in the meantime: decide again against it.
                    await transaction.RollbackAsync(cancel);
                    if (attempt < 3)
                    {
                        continue;
                    }

                    throw new DBConcurrencyException($"The record of {playerId} on {board.Id} kept changing.");
                }
            }

            await Execute(connection, transaction, "INSERT INTO leaderboard_score_counts (board, period, sort_key, records) VALUES (@board, @period, @key, 1) ON CONFLICT (board, period, sort_key) DO UPDATE SET records = leaderboard_score_counts.records + 1", cancel,
                ("board", board.Id), ("period", period), ("key", key));
            await transaction.CommitAsync(cancel);
            return true;
        }
    }

    /// <summary>The records from rank <paramref name="offset"/> + 1 on, at most <paramref name="count"/>.</summary>
    public async Task<IReadOnlyList<RankedRecord>> Page(BoardDefinition board, string period, long offset, int count, CancellationToken cancel)
    {
        await using var connection = await open(cancel);
        var rows = await Records(connection, board, $"SELECT {Columns} FROM leaderboard_records WHERE board = @board AND period = @period {BoardOrder} LIMIT @count OFFSET @offset", cancel,
            ("board", board.Id), ("period", period), ("count", count), ("offset", offset));
        return Ranked(rows, offset + 1);
    }

    /// <summary>The player's record with up to <paramref name="span"/> records above and below it; empty when the player has none.</summary>
    public async Task<IReadOnlyList<RankedRecord>> Around(BoardDefinition board, string period, string playerId, int span, CancellationToken cancel)
    {
        await using var connection = await open(cancel);
        var own = await Records(connection, board, $"SELECT {Columns} FROM leaderboard_records WHERE board = @board AND period = @period AND player_id = @player", cancel,
            ("board", board.Id), ("period", period), ("player", playerId));
        if (own.Count == 0)
        {
            return [];
        }

        var me = own[0];
        var position = ("key", (object)me.SortKey);
        var time = ("at", (object)me.At);
        var id = ("player", (object)me.PlayerId);
        var rank = await Rank(connection, board.Id, period, me, cancel);
        var above = await Records(connection, board, $"SELECT {Columns} FROM leaderboard_records WHERE board = @board AND period = @period AND {Before} {Reversed} LIMIT @count", cancel,
            ("board", board.Id), ("period", period), position, time, id, ("count", span));
        var below = await Records(connection, board, $"SELECT {Columns} FROM leaderboard_records WHERE board = @board AND period = @period AND {After} {BoardOrder} LIMIT @count", cancel,
            ("board", board.Id), ("period", period), position, time, id, ("count", span));
        above.Reverse();
        var result = new List<RankedRecord>(above.Count + 1 + below.Count);
        result.AddRange(Ranked(above, rank - above.Count));
        result.AddRange(Ranked([me, .. below], rank));
        return result;
    }

    /// <summary>How many players hold a record on the board in the period.</summary>
    public async Task<long> Count(BoardDefinition board, string period, CancellationToken cancel)
    {
        await using var connection = await open(cancel);
        var total = await Scalar(connection, null, "SELECT COALESCE(SUM(records), 0) FROM leaderboard_score_counts WHERE board = @board AND period = @period", cancel,
            ("board", board.Id), ("period", period));
        return Convert.ToInt64(total, System.Globalization.CultureInfo.InvariantCulture);
    }

    async Task<long> Rank(DbConnection connection, string board, string period, Row me, CancellationToken cancel)
    {
        var better = await Scalar(connection, null, "SELECT COALESCE(SUM(records), 0) FROM leaderboard_score_counts WHERE board = @board AND period = @period AND sort_key < @key", cancel,
            ("board", board), ("period", period), ("key", me.SortKey));
        var tiedFirst = await Scalar(connection, null, "SELECT COUNT(*) FROM leaderboard_records WHERE board = @board AND period = @period AND sort_key = @key AND (achieved_at < @at OR (achieved_at = @at AND player_id < @player))", cancel,
            ("board", board), ("period", period), ("key", me.SortKey), ("at", me.At), ("player", me.PlayerId));
        return Convert.ToInt64(better, System.Globalization.CultureInfo.InvariantCulture) + Convert.ToInt64(tiedFirst, System.Globalization.CultureInfo.InvariantCulture) + 1;
    }

    static List<RankedRecord> Ranked(List<Row> rows, long firstRank)
    {
        var ranked = new List<RankedRecord>(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            ranked.Add(new RankedRecord(firstRank + i, row.PlayerId, row.PlayerName, row.Score, new DateTimeOffset(row.At, TimeSpan.Zero)));
        }

        return ranked;
    }

    static async Task<List<Row>> Records(DbConnection connection, BoardDefinition board, string sql, CancellationToken cancel, params (string Name, object Value)[] parameters)
    {
        await using var command = Command(connection, null, sql, parameters);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var rows = new List<Row>();
        while (await reader.ReadAsync(cancel))
        {
            var key = reader.GetInt64(2);
            rows.Add(new Row(reader.GetString(0), reader.GetString(1), key, board.ScoreOf(key), reader.GetInt64(3)));
        }

        return rows;
    }

    static async Task<object?> Scalar(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel, params (string Name, object Value)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        var value = await command.ExecuteScalarAsync(cancel);
        return value is DBNull ? null : value;
    }

    static async Task<int> Execute(DbConnection connection, DbTransaction transaction, string sql, CancellationToken cancel, params (string Name, object Value)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        return await command.ExecuteNonQueryAsync(cancel);
    }

    static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }

        return command;
    }

    readonly record struct Row(string PlayerId, string PlayerName, long SortKey, long Score, long At);
}
