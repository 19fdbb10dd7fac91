namespace Corvanta.Server.PlayerData;

/// <summary>Game data values by key, read only.</summary>
public sealed record GameDataMessage(Dictionary<string, string> GameData);
