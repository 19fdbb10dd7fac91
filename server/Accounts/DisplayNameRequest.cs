namespace Corvanta.Server.Accounts;

/// <summary>The name other players see.</summary>
public sealed record DisplayNameRequest(string? DisplayName);
