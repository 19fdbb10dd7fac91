namespace Corvanta.Economy;

public sealed partial class Inventory
{
    /// <summary>A game data value as text; the game only reads it.</summary>
    public sealed class GameDataValue
    {
        public GameDataValue(string value, GameDataType type)
        {
            Value = value;
            Type = type;
        }

        public string Value { get; set; }

        public GameDataType Type { get; set; }
    }
}
