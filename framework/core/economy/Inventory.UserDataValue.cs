namespace Corvanta.Economy;

public sealed partial class Inventory
{
    /// <summary>A user data value as text, with the value last known to be in the user data service.</summary>
    public sealed class UserDataValue(string currValue, string prevValue, GameDataType type, DataStored stored)
    {
        public string CurrValue { get; set; } = currValue;

        public string PrevValue { get; set; } = prevValue;

        public GameDataType Type { get; set; } = type;

        /// <summary><see cref="DataStored.Cloud"/> values are sent to the user data service, local ones are not.</summary>
        public DataStored Stored { get; set; } = stored;
    }
}
