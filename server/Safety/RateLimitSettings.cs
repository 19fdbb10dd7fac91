namespace Corvanta.Server.Safety;

/// <summary>How many sign-in, sign-up and security-code attempts a minute one address, and one account name, may make.</summary>
public sealed record RateLimitSettings(int PerAddressPerMinute, int PerAccountPerMinute)
{
    public static RateLimitSettings From(IConfiguration configuration) => new(
        configuration.GetValue("rate-limit-address", 60),
        configuration.GetValue("rate-limit-account", 10));
}
