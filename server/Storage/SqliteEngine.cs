using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Corvanta.Server.Storage;

/// <summary>The embedded engine: one SQLite file in the server's data folder, written ahead in a log and synced at every commit.</summary>
public sealed class SqliteEngine : IStorageEngine
{
    const int SqliteConstraint = 19;
    readonly string connectionString;

    public SqliteEngine(string databasePath)
    {
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    public string Name => "sqlite";

    public async Task<DbConnection> OpenAsync(CancellationToken cancellationToken)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancellationToken);
        await using var pragma = connection.CreateCommand();
        pragma.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL; PRAGMA foreign_keys=ON;";
        await pragma.ExecuteNonQueryAsync(cancellationToken);
        return connection;
    }

    public Task<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken cancellationToken) =>
        Task.FromResult<DbTransaction>(((SqliteConnection)connection).BeginTransaction(deferred: false));

    // BEGIN IMMEDIATE already excludes every other writer, other processes included.
    public Task LockMigrationsAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancellationToken) => Task.CompletedTask;

    public string Translate(string migrationSql) => migrationSql.Replace(MigrationScript.AutoId, "INTEGER PRIMARY KEY AUTOINCREMENT", StringComparison.Ordinal);

    public bool IsConflict(DbException exception) => exception is SqliteException { SqliteErrorCode: SqliteConstraint };

    public ValueTask DisposeAsync()
    {
        SqliteConnection.ClearAllPools();
        return ValueTask.CompletedTask;
    }
}
