namespace Corvanta;

/// <summary>The answer of a user data service: the values by key and their version.</summary>
public sealed record UserDataResult(IReadOnlyDictionary<string, string> Data, int Version);
