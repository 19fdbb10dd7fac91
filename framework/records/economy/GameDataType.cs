namespace Corvanta.Economy;

/// <summary>How the text of a game or user data value is meant to be read.</summary>
public enum GameDataType
{
    Integer = 0,
    String = 1,
    Float = 2,
}
