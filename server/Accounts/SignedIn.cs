namespace Corvanta.Server.Accounts;

/// <summary>An account whose credentials were just proven, and its session stamp as of that proof.</summary>
public sealed record SignedIn(string AccountId, long SessionStamp);
