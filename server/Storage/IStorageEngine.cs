using System.Data.Common;

namespace Corvanta.Server.Storage;

/// <summary>One database engine behind the server's storage: how to connect, and where its SQL differs.</summary>
public interface IStorageEngine : IAsyncDisposable
{
    /// <summary>The engine's name, as /health reports it.</summary>
    string Name { get; }

    /// <summary>A new connection, already open.</summary>
    Task<DbConnection> OpenAsync(CancellationToken cancellationToken);

    /// <summary>Waits for this process's turn to write, for engines that take one writer at a time; dispose it when the transaction has ended.</summary>
    ValueTask<IDisposable> WriteTurnAsync(CancellationToken cancellationToken);

    /// <summary>Starts a transaction that may write; on SQLite it takes the write lock at once.</summary>
    Task<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken cancellationToken);

    /// <summary>Holds other server processes off the migrations until the transaction ends.</summary>
    Task LockMigrationsAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancellationToken);

    /// <summary>Fills the engine's words into a migration script (see <see cref="MigrationScript"/>).</summary>
    string Translate(string migrationSql);

    /// <summary>Whether a failed transaction only met another writer (a duplicate key, a serialization failure) and can run again.</summary>
    bool IsConflict(DbException exception);
}
