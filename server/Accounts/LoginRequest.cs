namespace Corvanta.Server.Accounts;

/// <summary>A user name and password, with an e-mail address when signing up.</summary>
public sealed record LoginRequest(string? Username, string? Password, string? Email);
