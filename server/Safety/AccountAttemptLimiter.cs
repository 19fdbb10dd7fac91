using System.Threading.RateLimiting;

namespace Corvanta.Server.Safety;

/// <summary>Limits the attempts on one account name, from whatever addresses they come.</summary>
public sealed class AccountAttemptLimiter(int perMinute) : IDisposable
{
    readonly PartitionedRateLimiter<string> limiter = PartitionedRateLimiter.Create<string, string>(name => RateLimitPartition.GetFixedWindowLimiter(
        name, _ => new FixedWindowRateLimiterOptions { PermitLimit = perMinute, Window = TimeSpan.FromMinutes(1), QueueLimit = 0 }));

    /// <summary>Counts one attempt on the name, or refuses it with RateLimitExceeded.</summary>
    public void Attempt(string accountName)
    {
        using var lease = limiter.AttemptAcquire(accountName.ToLowerInvariant());
        if (!lease.IsAcquired)
            throw new ApiException(StatusCodes.Status429TooManyRequests, ServiceErrorCode.RateLimitExceeded, "Too many attempts; try again in a minute.");
    }

    public void Dispose() => limiter.Dispose();
}
