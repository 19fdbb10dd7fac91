namespace Corvanta.Server.Accounts;

/// <summary>The device to take off the account.</summary>
public sealed record UnlinkRequest(string? DeviceId);
