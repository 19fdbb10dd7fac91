namespace Corvanta.Server.Accounts;

/// <summary>A device signing in, or being linked: its installation id and the secret it made for itself.</summary>
public sealed record DeviceRequest(string? DeviceId, string? DeviceSecret);
