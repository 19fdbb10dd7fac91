using System.Globalization;

namespace Corvanta.Economy;

public sealed partial class Inventory
{
    public int GetGameDataInt(string key, int defaultValue) =>
        gameData.TryGetValue(key, out var value) ? ParseInt(value.Type, value.Value, defaultValue) : defaultValue;

    public string GetGameDataString(string key, string defaultValue) =>
        gameData.TryGetValue(key, out var value) && value.Type == GameDataType.String ? value.Value : defaultValue;

    public float GetGameDataSingle(string key, float defaultValue) =>
        gameData.TryGetValue(key, out var value) ? ParseSingle(value.Type, value.Value, defaultValue) : defaultValue;

    public int GetUserDataInt(string key, int defaultValue) =>
        userData.TryGetValue(key, out var value) ? ParseInt(value.Type, value.CurrValue, defaultValue) : defaultValue;

    public string GetUserDataString(string key, string defaultValue) =>
        userData.TryGetValue(key, out var value) && value.Type == GameDataType.String ? value.CurrValue : defaultValue;

    public float GetUserDataSingle(string key, float defaultValue) =>
        userData.TryGetValue(key, out var value) ? ParseSingle(value.Type, value.CurrValue, defaultValue) : defaultValue;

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

    static int ParseInt(GameDataType type, string text, int defaultValue) =>
        type == GameDataType.Integer && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed)
            ? parsed
            : defaultValue;

    static float ParseSingle(GameDataType type, string text, float defaultValue) =>
        type == GameDataType.Float && float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var parsed)
            ? parsed
            : defaultValue;
}
