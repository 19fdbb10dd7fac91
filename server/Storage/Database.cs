using System.Data.Common;

namespace Corvanta.Server.Storage;

/// <summary>The one way into storage: reads on a fresh connection, writes in a transaction that runs again when it only met another writer.</summary>
public sealed class Database(IStorageEngine engine)
{
    const int ConflictRetries = 8;

    public string EngineName => engine.Name;

    public async Task<T> ReadAsync<T>(Func<DbConnection, Task<T>> read, CancellationToken cancellationToken)
    {
        await using var connection = await engine.OpenAsync(cancellationToken);
        return await read(connection);
    }

    /// <summary>Runs <paramref name="write"/> in one transaction and commits it; a conflict with another writer rolls back and runs it again.</summary>
    public async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> write, CancellationToken cancellationToken)
    {
        for (var attempt = 1; ; attempt++)
        {
            using var turn = await engine.WriteTurnAsync(cancellationToken);
            await using var connection = await engine.OpenAsync(cancellationToken);
            await using var transaction = await engine.BeginWriteAsync(connection, cancellationToken);
            try
            {
                var result = await write(connection, transaction);
                await transaction.CommitAsync(cancellationToken);
                return result;
            }
            catch (DbException exception) when (attempt < ConflictRetries && engine.IsConflict(exception))
            {
                await transaction.RollbackAsync(cancellationToken);
            }
        }
    }
}
