using Corvanta.Server.Storage;
using Dapper;

namespace Corvanta.Server.Wallet;

/// <summary>Removes stored answers older than a week, once an hour: a client repeats a request within minutes, never days later.</summary>
/// <remarks>Every server process runs one; two deleting the same old rows do no harm.</remarks>
public sealed class RequestLogCleaner(Database database, TimeProvider time, ILogger<RequestLogCleaner> logger) : BackgroundService
{
    public static readonly TimeSpan Retention = TimeSpan.FromDays(7);

    public Task<int> CleanAsync(CancellationToken cancellationToken) =>
        database.WriteAsync((connection, transaction) => connection.ExecuteAsync("DELETE FROM requests WHERE at < @before",
            new { before = time.GetUtcNow().Subtract(Retention).ToUnixTimeMilliseconds() }, transaction), cancellationToken);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(TimeSpan.FromHours(1), time);
        do
        {
            try
            {
                var removed = await CleanAsync(stoppingToken);
                if (removed > 0)
                    logger.LogInformation("Removed {Count} stored answers older than {Days} days", removed, Retention.TotalDays);
            }
            catch (System.Data.Common.DbException error)
            {
                // The next hour tries again; a database that is away now is no reason to stop the server.
                logger.LogError("Cleaning the stored answers failed: {Reason}", error.Message);
            }
        }
        while (await timer.WaitForNextTickAsync(stoppingToken));
    }
}
