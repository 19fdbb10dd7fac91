using System.Globalization;

namespace Corvanta.Economy;

public sealed partial class Inventory
{
    public int GetGameDataInt(string key, int defaultValue) => IntOf(GameDataText(key), defaultValue);

    public string GetGameDataString(string key, string defaultValue) => StringOf(GameDataText(key), defaultValue);

    public float GetGameDataSingle(string key, float defaultValue) => SingleOf(GameDataText(key), defaultValue);

    public int GetUserDataInt(string key, int defaultValue) => IntOf(UserDataText(key), defaultValue);

    public string GetUserDataString(string key, string defaultValue) => StringOf(UserDataText(key), defaultValue);

    public float GetUserDataSingle(string key, float defaultValue) => SingleOf(UserDataText(key), defaultValue);

    public void SetUserData(string key, int value) =>
        SetUserDataText(key, GameDataType.Integer, value.ToString(CultureInfo.InvariantCulture));

    public void SetUserData(string key, string value) => SetUserDataText(key, GameDataType.String, value);

    public void SetUserData(string key, float value) =>
        SetUserDataText(key, GameDataType.Float, value.ToString(CultureInfo.CurrentCulture));

    void SetUserDataText(string key, GameDataType type, string text)
    {
        if (userData.TryGetValue(key, out var value) && value.Type == type)
        {
            value.CurrValue = text;
            CallInventoryStateChanged();
        }
    }

    (GameDataType Type, string Text)? GameDataText(string key) =>
        gameData.TryGetValue(key, out var value) ? (value.Type, value.Value) : null;

    (GameDataType Type, string Text)? UserDataText(string key) =>
        userData.TryGetValue(key, out var value) ? (value.Type, value.CurrValue) : null;

    static int IntOf((GameDataType Type, string Text)? data, int defaultValue) =>
        data is { Type: GameDataType.Integer } integer && int.TryParse(integer.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed)
            ? parsed
            : defaultValue;

    static string StringOf((GameDataType Type, string Text)? data, string defaultValue) =>
        data is { Type: GameDataType.String } text ? text.Text : defaultValue;

    static float SingleOf((GameDataType Type, string Text)? data, float defaultValue) =>
        data is { Type: GameDataType.Float } single && float.TryParse(single.Text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var parsed)
            ? parsed
            : defaultValue;
}
