namespace Corvanta.Server.Accounts;

/// <summary>What a client may know of its own account.</summary>
public sealed record AccountProfile(string AccountId, string DisplayName, string? Username);
