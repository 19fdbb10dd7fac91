using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Corvanta.Server.Storage;

/// <summary>The embedded engine: one SQLite file in the server's data folder, written ahead in a log and synced at every commit.</summary>
public sealed class SqliteEngine : IStorageEngine
{
    const int SqliteConstraint = 19;
    readonly string connectionString;
    readonly SemaphoreSlim writer = new(1, 1);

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

    // SQLite has one writer at a time; its own wait for a busy database polls in steps of a good part of a
    // second, so the writers of this process queue here instead. Other processes still meet its busy wait.
    public async ValueTask<IDisposable> WriteTurnAsync(CancellationToken cancellationToken)
    {
        await writer.WaitAsync(cancellationToken);
        return new Turn(writer);
    }

    public Task<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken cancellationToken) =>
        Task.FromResult<DbTransaction>(((SqliteConnection)connection).BeginTransaction(deferred: false));

    // BEGIN IMMEDIATE already excludes every other writer, other processes included.
    public Task LockMigrationsAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancellationToken) => Task.CompletedTask;

    public string Translate(string migrationSql) => migrationSql.Replace(MigrationScript.AutoId, "INTEGER PRIMARY KEY AUTOINCREMENT", StringComparison.Ordinal);

    public bool IsConflict(DbException exception) => exception is SqliteException { SqliteErrorCode: SqliteConstraint };

    public ValueTask DisposeAsync()
    {
        // Only this database's pool: clearing every pool would pull connections from under other engines.
        using (var connection = new SqliteConnection(connectionString))
        {
            SqliteConnection.ClearPool(connection);
        }

        writer.Dispose();
        return ValueTask.CompletedTask;
    }

    sealed class Turn(SemaphoreSlim writer) : IDisposable
    {
        public void Dispose() => writer.Release();
    }
}
