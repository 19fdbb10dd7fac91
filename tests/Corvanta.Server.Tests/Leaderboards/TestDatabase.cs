/*
 * Gives a test its own set of leaderboard tables on either engine. Create picks a factory, which
 * prepares a unique file path or schema and packs an opener and a clean-up into the instance; it
 * then runs the migration scripts before handing the instance out. Connections from Open belong to
 * the caller and are to be closed before DisposeAsync, which deletes the file or drops the schema
 * beneath them.
 */
using System.Data.Common;
using Corvanta.Server.Leaderboards;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Corvanta.Server.Tests.Leaderboards;

/// <summary>
/// A fresh database of one engine with the leaderboard tables: a temporary SQLite file, or a schema of its
/// own in the PostgreSQL named by <see cref="PostgresVariable"/>. Dropped when disposed.
/// </summary>
public sealed class TestDatabase : IAsyncDisposable
{
    public const string PostgresVariable = "CORVANTA_TEST_POSTGRES";

    readonly Func<Task>? drop;

    TestDatabase(SqlDialect dialect, Func<CancellationToken, Task<DbConnection>> open, Func<Task>? drop)
    {
        Dialect = dialect;
        Open = open;
        this.drop = drop;
    }

    public SqlDialect Dialect { get; }

    public Func<CancellationToken, Task<DbConnection>> Open { get; }

    public static async Task<TestDatabase> Create(SqlDialect dialect)
    {
        var database = dialect == SqlDialect.Sqlite ? Sqlite() : await Postgres();
        await using var connection = await database.Open(CancellationToken.None);
        // Scripts run one at a time in listed order over one connection, so a later one can build
        // on tables from an earlier one.
        foreach (var (_, sql) in LeaderboardMigrations.Scripts)
        {
            await using var command = connection.CreateCommand();
            command.CommandText = sql;
            await command.ExecuteNonQueryAsync();
        }

        return database;
    }

    public async ValueTask DisposeAsync()
    {
        if (drop is not null)
        {
            await drop();
        }
    }

    static TestDatabase Sqlite()
    {
        var path = Path.Combine(Path.GetTempPath(), $"corvanta-test-{Guid.NewGuid():N}.db");
        // Without pooling, disposing a connection really closes the file; a pooled handle would
        // stay open and could make the delete fail on Windows.
        var connectionString = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString();
        return new TestDatabase(SqlDialect.Sqlite, async cancel =>
        {
            var connection = new SqliteConnection(connectionString);
            await connection.OpenAsync(cancel);
            return connection;
        }, () =>
        {
            File.Delete(path);
            return Task.CompletedTask;
        });
    }

    static async Task<TestDatabase> Postgres()
    {
        var baseString = Environment.GetEnvironmentVariable(PostgresVariable)
            ?? throw new InvalidOperationException($"{PostgresVariable} names no PostgreSQL server; .ci/run starts one.");
        // The "N" format has no hyphens, so the name ("test_" plus 32 hex digits) is a plain
        // identifier that needs no quotes in the SQL below.
        var schema = $"test_{Guid.NewGuid():N}";
        await using (var admin = new NpgsqlConnection(baseString))
        {
            await admin.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE SCHEMA {schema}", admin);
            await create.ExecuteNonQueryAsync();
        }

        // The search path makes unqualified table names resolve to this schema, which keeps
        // databases on one server apart.
        var source = new NpgsqlDataSourceBuilder(new NpgsqlConnectionStringBuilder(baseString) { SearchPath = schema }.ToString()).Build();
        return new TestDatabase(SqlDialect.PostgreSql, async cancel => await source.OpenConnectionAsync(cancel), async () =>
        {
            // The pool is closed first, and the drop goes over a fresh connection from the base
            // string; CASCADE takes the tables along.
            await source.DisposeAsync();
            await using var admin = new NpgsqlConnection(baseString);
            await admin.OpenAsync();
            await using var dropSchema = new NpgsqlCommand($"DROP SCHEMA {schema} CASCADE", admin);
            await dropSchema.ExecuteNonQueryAsync();
        });
    }
}
