namespace Corvanta;

/// <summary>The answer of a login.</summary>
/// <param name="Profile">The profile of the service that logged in, or none.</param>
public sealed record LoginResult(UserProfile? Profile);
