namespace Corvanta.Server.Accounts;

/// <summary>A new password with the security code that allows it.</summary>
public sealed record PasswordChangeRequest(string? Username, string? Code, string? NewPassword);
