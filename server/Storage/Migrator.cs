using Dapper;

namespace Corvanta.Server.Storage;

/// <summary>Brings the schema up to date at start, one script per transaction, safe with several processes starting at once.</summary>
public sealed class Migrator(IStorageEngine engine, IReadOnlyList<MigrationScript> scripts)
{
    /// <summary>Applies every script not yet applied and answers the name of the last one (the schema version).</summary>
    public async Task<string> MigrateAsync(CancellationToken cancellationToken)
    {
        await using var connection = await engine.OpenAsync(cancellationToken);
        foreach (var script in scripts)
        {
            using var turn = await engine.WriteTurnAsync(cancellationToken);
            await using var transaction = await engine.BeginWriteAsync(connection, cancellationToken);
            await engine.LockMigrationsAsync(connection, transaction, cancellationToken);
            // Inside the lock: two processes creating the table at once collide even with IF NOT EXISTS.
            await connection.ExecuteAsync("CREATE TABLE IF NOT EXISTS schema_migrations (name TEXT PRIMARY KEY, applied_at BIGINT NOT NULL)", transaction: transaction);
            var applied = await connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM schema_migrations WHERE name = @name", new { name = script.Name }, transaction);
            if (applied == 0)
            {
                await connection.ExecuteAsync(engine.Translate(script.Sql), transaction: transaction);
                await connection.ExecuteAsync("INSERT INTO schema_migrations (name, applied_at) VALUES (@name, @at)",
                    new { name = script.Name, at = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() }, transaction);
            }
            await transaction.CommitAsync(cancellationToken);
        }
        return await SchemaVersionAsync(connection);
    }

    static async Task<string> SchemaVersionAsync(System.Data.Common.DbConnection connection) =>
        await connection.ExecuteScalarAsync<string>("SELECT name FROM schema_migrations ORDER BY name DESC LIMIT 1") ?? "";
}
