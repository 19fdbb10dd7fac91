/*
 * Registers two fixed one-minute windows: one per client address, run by the rate limiting
 * middleware for endpoints that name the policy, and one per account name, which code must count
 * itself by calling AccountAttemptLimiter.Attempt.
 */
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace Corvanta.Server.Safety;

/// <summary>The rate limits on everything that takes credentials: per client address (a policy on the endpoints) and per account name (<see cref="AccountAttemptLimiter"/>).</summary>
public static class CredentialRateLimits
{
    public const string Policy = "credentials";

    public static IServiceCollection AddCredentialRateLimits(this IServiceCollection services, RateLimitSettings settings)
    {
        // One shared instance, because the counts live inside the limiter; an instance per request
        // would start from zero.
        services.AddSingleton(new AccountAttemptLimiter(settings.PerAccountPerMinute));
        return services.AddRateLimiter(options =>
        {
            // A rejection here throws nothing for ApiExceptionMiddleware to catch, so the answer
            // is written directly, in the same shape.
            options.OnRejected = (context, _) => new ValueTask(ApiResults.WriteErrorAsync(context.HttpContext, StatusCodes.Status429TooManyRequests,
                ApiError.Of(ServiceErrorCode.RateLimitExceeded, "Too many attempts; try again in a minute.")));
            options.AddPolicy(Policy, context => RateLimitPartition.GetFixedWindowLimiter(
                context.Connection.RemoteIpAddress?.ToString() ?? "",
                _ => new FixedWindowRateLimiterOptions { PermitLimit = settings.PerAddressPerMinute, Window = TimeSpan.FromMinutes(1), QueueLimit = 0 }));
        });
    }
}
