namespace Corvanta.Server.Accounts;

/// <summary>A username account's stored login; the password only as its hash.</summary>
public sealed record LoginRow(string username_key, string username, string account_id, string email, string password_hash);
