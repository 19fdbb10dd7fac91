namespace Corvanta.Server.Sessions;

/// <summary>What a presented token turned out to be: an account's (with the stamp it was made under and its expiry), forged, or expired.</summary>
public sealed record SessionCheck(string? AccountId, long Stamp, DateTimeOffset ExpiresAt, bool IsExpired = false)
{
    public static readonly SessionCheck Forged = new(null, 0, default);

    public static readonly SessionCheck Expired = new(null, 0, default, true);
}
