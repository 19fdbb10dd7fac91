namespace Corvanta.Server.Accounts;

/// <summary>A fresh security code and where it goes.</summary>
public sealed record SecurityCode(string Username, string Email, string Code);
