namespace Corvanta.Server.Accounts;

/// <summary>Asks for a security code by user name or e-mail address.</summary>
public sealed record SecurityCodeRequest(string? Username);
