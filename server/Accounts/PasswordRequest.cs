namespace Corvanta.Server.Accounts;

/// <summary>A signed-in account's new password, with its current one.</summary>
public sealed record PasswordRequest(string? Password, string? NewPassword);
