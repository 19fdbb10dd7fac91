namespace Corvanta.Server.Accounts;

/// <summary>A signed-in session: the account and the token to send with every call.</summary>
public sealed record SessionAnswer(string AccountId, string DisplayName, string? Username, string Token, long ExpiresAt);
