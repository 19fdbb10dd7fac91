using Corvanta.Server.Storage;

namespace Corvanta.Server.Hosting;

/// <summary>Applies the migrations before the server takes its first request.</summary>
public sealed class StorageStartup(IStorageEngine engine, ILogger<StorageStartup> logger) : IHostedService
{
    public async Task StartAsync(CancellationToken cancellationToken)
    {
        var version = await new Migrator(engine, MigrationScript.Embedded()).MigrateAsync(cancellationToken);
        logger.LogInformation("Storage: {Engine}, schema {Version}", engine.Name, version);
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
