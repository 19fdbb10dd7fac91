using Corvanta.Server.Sessions;
using Corvanta.Server.Storage;

namespace Corvanta.Server.Hosting;

/// <summary>Applies the migrations before the server takes its first request, then reads the session key.</summary>
public sealed class StorageStartup(IStorageEngine engine, IServiceProvider services, ILogger<StorageStartup> logger) : IHostedService
{
    public async Task StartAsync(CancellationToken cancellationToken)
    {
        var version = await new Migrator(engine, MigrationScript.Embedded()).MigrateAsync(cancellationToken);
        logger.LogInformation("Storage: {Engine}, schema {Version}", engine.Name, version);
        // Made here, so that no request waits for the key to be read.
        services.GetRequiredService<SessionTokens>();
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
