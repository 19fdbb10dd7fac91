using System.Data.Common;
using Corvanta.Server.Leaderboards;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Gatewheel.Bench.Server;

/// <summary>A fresh database with the leaderboard tables for one benchmark run: a temporary SQLite file or a PostgreSQL schema of its own.</summary>
internal sealed class BenchDatabase : IAsyncDisposable
{
    readonly Func<Task> drop;

    BenchDatabase(SqlDialect dialect, Func<CancellationToken, Task<DbConnection>> open, Func<Task> drop)
    {
        Dialect = dialect;
        Open = open;
        this.drop = drop;
    }

    public SqlDialect Dialect { get; }

    public Func<CancellationToken, Task<DbConnection>> Open { get; }

    public static async Task<BenchDatabase> Create(SqlDialect dialect, string? postgres)
    {
        BenchDatabase database;
        if (dialect == SqlDialect.Sqlite)
        {
            var path = Path.Combine(Path.GetTempPath(), $"corvanta-bench-{Guid.NewGuid():N}.db");
            var connectionString = new SqliteConnectionStringBuilder { DataSource = path }.ToString();
            database = new BenchDatabase(dialect, async cancel =>
            {
                var connection = new SqliteConnection(connectionString);
                await connection.OpenAsync(cancel);
                return connection;
            }, () =>
            {
                SqliteConnection.ClearAllPools();
                File.Delete(path);
                return Task.CompletedTask;
            });
            await using var setup = await database.Open(CancellationToken.None);
            await Execute(setup, "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL;");
        }
        else
        {
            var schema = $"bench_{Guid.NewGuid():N}";
            await using (var admin = new NpgsqlConnection(postgres))
            {
                await admin.OpenAsync();
                await Execute(admin, $"CREATE SCHEMA {schema}");
            }

            var source = new NpgsqlDataSourceBuilder(new NpgsqlConnectionStringBuilder(postgres) { SearchPath = schema }.ToString()).Build();
            database = new BenchDatabase(dialect, async cancel => await source.OpenConnectionAsync(cancel), async () =>
            {
                await source.DisposeAsync();
                await using var admin = new NpgsqlConnection(postgres);
                await admin.OpenAsync();
                await Execute(admin, $"DROP SCHEMA {schema} CASCADE");
            });
        }

        await using var connection = await database.Open(CancellationToken.None);
        foreach (var (_, sql) in LeaderboardMigrations.Scripts)
        {
            await Execute(connection, sql);
        }

        return database;
    }

    public ValueTask DisposeAsync() => new(drop());

    public static async Task Execute(DbConnection connection, string sql)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.CommandTimeout = 600;
        await command.ExecuteNonQueryAsync();
    }
}
