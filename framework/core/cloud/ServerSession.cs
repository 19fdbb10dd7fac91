namespace Corvanta.Cloud;

/// <summary>A signed-in session: the account, its display name and user name, and the token that the calls send.</summary>
public sealed record ServerSession(string AccountId, string DisplayName, string? Username, string Token);
