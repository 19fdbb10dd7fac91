namespace Corvanta.Server.Sessions;

/// <summary>A token handed to a client, and when it stops being accepted.</summary>
public sealed record SessionToken(string Token, DateTimeOffset ExpiresAt);
