using Corvanta.Server.Storage;

namespace Corvanta.Server.Tests.Support;

/// <summary>A fresh database of either engine, for tests below the HTTP layer; each <see cref="NewEngine"/> is like another server process.</summary>
public sealed class TestDatabase : IAsyncDisposable
{
    readonly string? postgres;
    readonly string folder;

    TestDatabase(string? postgres, string folder)
    {
        this.postgres = postgres;
        this.folder = folder;
    }

    public static async Task<TestDatabase> CreateAsync(Engine engine) =>
        new(engine == Engine.Postgres ? await TestPostgres.CreateDatabaseAsync() : null, Directory.CreateTempSubdirectory("corvanta-db-test-").FullName);

    public IStorageEngine NewEngine() => postgres is not null ? new PostgresEngine(postgres) : new SqliteEngine(Path.Combine(folder, "corvanta.db"));

    public async ValueTask DisposeAsync()
    {
        if (postgres is not null)
            await TestPostgres.DropDatabaseAsync(postgres);
        Directory.Delete(folder, recursive: true);
    }
}
