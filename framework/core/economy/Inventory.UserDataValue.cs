namespace Corvanta.Economy;

public sealed partial class Inventory
{
    /// <summary>A user data value as text, with the value last known to be in the user data service.</summary>
    public sealed class UserDataValue
    {
        public UserDataValue(string currValue, string prevValue, GameDataType type, DataStored stored)
        {
            CurrValue = currValue;
            PrevValue = prevValue;
            Type = type;
            Stored = stored;
        }

        public string CurrValue { get; set; }

        public string PrevValue { get; set; }

        public GameDataType Type { get; set; }

        /// <summary><see cref="DataStored.Cloud"/> values are sent to the user data service, local ones are not.</summary>
        public DataStored Stored { get; set; }
    }
}
