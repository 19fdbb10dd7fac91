namespace Corvanta;

/// <summary>The answer of a game data service: the values by key.</summary>
public sealed record GameDataResult(IReadOnlyDictionary<string, string> GameData);
