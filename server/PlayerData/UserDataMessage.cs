namespace Corvanta.Server.PlayerData;

/// <summary>User data values by key, and the account's user data version after the last change.</summary>
public sealed record UserDataMessage(Dictionary<string, string>? Data, long Version);
