namespace Corvanta.Economy;

/// <summary>A user data definition: its id, how to read it, where it is kept and its initial value as text.</summary>
public sealed class UserDataValue
{
    public string Id { get; set; } = string.Empty;

    public GameDataType Type { get; set; }

    public DataStored Stored { get; set; }

    public string Value { get; set; } = string.Empty;
}
