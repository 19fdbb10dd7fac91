namespace Corvanta.Economy;

/// <summary>A game data definition: its id, how to read it and its value as text.</summary>
public sealed class GameDataValue
{
    public string Id { get; set; } = string.Empty;

    public GameDataType Type { get; set; }

    public string Value { get; set; } = string.Empty;
}
