/*
 * Tests the embedded migration scripts and the Migrator that applies them: what the health
 * endpoint reports, four runs racing on one database, and the script names. The last embedded
 * script serves as the expected schema version, which relies on the list being in name order, as
 * the last test verifies.
 */
using System.Net.Http.Json;
using Corvanta.Server.Health;
using Corvanta.Server.Storage;
using Corvanta.Server.Tests.Support;
using Dapper;

namespace Corvanta.Server.Tests.Storage;

public class MigrationTests
{
    [Theory, OnSqlite, OnPostgres]
    public async Task Health_names_the_engine_and_the_last_migration(Engine engine)
    {
        await using var server = await ServerFixture.StartAsync(engine);

        var health = await ServerFixture.ReadAsync<HealthAnswer>(await server.Client.GetAsync("/health"));

        Assert.Equal(engine == Engine.Sqlite ? "sqlite" : "postgresql", health.Engine);
        Assert.Equal(MigrationScript.Embedded()[^1].Name, health.Schema);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Processes_starting_together_apply_each_script_once_and_agree_on_the_schema(Engine engine)
    {
        await using var database = await TestDatabase.CreateAsync(engine);
        var scripts = MigrationScript.Embedded();

        // Each process has its own engine; they are all closed only once every one has finished.
        var engines = Enumerable.Range(0, 4).Select(_ => database.NewEngine()).ToList();
        string[] versions;
        try
        {
            // Task.Run lets the four runs overlap even where their code is synchronous. Each must
            // return the last script's name, whether or not it applied anything itself.
            versions = await Task.WhenAll(engines.Select(own => Task.Run(() => new Migrator(own, scripts).MigrateAsync(CancellationToken.None))));
        }
        finally
        {
            foreach (var own in engines)
            {
                await own.DisposeAsync();
            }
        }

        Assert.All(versions, version => Assert.Equal(scripts[^1].Name, version));
        await using var check = database.NewEngine();
        await using var connection = await check.OpenAsync(CancellationToken.None);
        // A script recorded twice or left out would make the two sequences differ.
        Assert.Equal(scripts.Select(s => s.Name), await connection.QueryAsync<string>("SELECT name FROM schema_migrations ORDER BY name"));
    }

    [Fact]
    public void Scripts_are_numbered_and_in_order()
    {
        var names = MigrationScript.Embedded().Select(s => s.Name).ToList();

        Assert.Contains("0001_accounts", names);
        // The fixed width matters for the order check: "0010" sorts after "0009", whereas "10"
        // would sort before "9".
        Assert.All(names, name => Assert.Matches("^[0-9]{4}_[a-z_]+$", name));
        Assert.Equal(names.Order(StringComparer.Ordinal), names);
    }
}
