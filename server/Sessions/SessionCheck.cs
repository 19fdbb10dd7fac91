namespace Corvanta.Server.Sessions;

/// <summary>What a presented token turned out to be: an account's (with its expiry), forged, or expired.</summary>
public sealed record SessionCheck(string? AccountId, DateTimeOffset ExpiresAt, bool IsExpired = false)
{
    public static readonly SessionCheck Forged = new(null, default);

    public static readonly SessionCheck Expired = new(null, default, true);
}
