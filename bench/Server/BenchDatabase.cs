/*
 * Creates either a SQLite file in a temporary folder or a newly named database on the given
 * PostgreSQL server, and migrates it before handing it out. The caller works through Engine and
 * owns the instance. Disposal shuts the engine first, then removes what was created, telling the
 * two cases apart by which fields are set.
 */
using Corvanta.Server.Storage;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Gatewheel.Bench.Server;

/// <summary>A fresh server database for one benchmark run, migrated like the server's: a temporary SQLite file or a PostgreSQL database of its own.</summary>
internal sealed class BenchDatabase : IAsyncDisposable
{
    /// <summary>
    /// Set together with postgresServer for PostgreSQL, with sqliteFolder null; for SQLite it is
    /// the other way round.
    /// </summary>
    readonly string? postgresDatabase;
    readonly string? postgresServer;
    readonly string? sqliteFolder;

    BenchDatabase(IStorageEngine engine, string? postgresServer, string? postgresDatabase, string? sqliteFolder)
    {
        Engine = engine;
        this.postgresServer = postgresServer;
        this.postgresDatabase = postgresDatabase;
        this.sqliteFolder = sqliteFolder;
    }

    public IStorageEngine Engine { get; }

    public static async Task<BenchDatabase> Create(string? postgres)
    {
        BenchDatabase database;
        if (postgres is null)
        {
            var folder = Directory.CreateTempSubdirectory("corvanta-bench-").FullName;
            database = new BenchDatabase(new SqliteEngine(Path.Combine(folder, "corvanta.db")), null, null, folder);
        }
        else
        {
            // The N format gives 32 hex digits, so the name can stand unquoted in SQL, where a
            // database name cannot be a parameter.
            var name = "bench_" + Guid.NewGuid().ToString("N");
            await using (var admin = new NpgsqlConnection(postgres))
            {
                await admin.OpenAsync();
                await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", admin);
                await create.ExecuteNonQueryAsync();
            }

            var connection = new NpgsqlConnectionStringBuilder(postgres) { Database = name }.ToString();
            database = new BenchDatabase(new PostgresEngine(connection), postgres, name, null);
        }

        await new Migrator(database.Engine, MigrationScript.Embedded()).MigrateAsync(CancellationToken.None);
        return database;
    }

    public async ValueTask DisposeAsync()
    {
        await Engine.DisposeAsync();
        if (postgresDatabase is not null)
        {
            // Idle pooled connections would still count as sessions on the database; FORCE ends
            // those that remain.
            NpgsqlConnection.ClearAllPools();
            await using var admin = new NpgsqlConnection(postgresServer);
            await admin.OpenAsync();
            await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {postgresDatabase} WITH (FORCE)", admin);
            await drop.ExecuteNonQueryAsync();
        }

        if (sqliteFolder is not null)
        {
            // The pool can keep the file open after disposal, which makes the delete fail on
            // Windows.
            SqliteConnection.ClearAllPools();
            Directory.Delete(sqliteFolder, recursive: true);
        }
    }
}
