using System.Text.Json;

namespace Platform;

/// <summary>Fills records from JSON texts by field names, with the engine's JSON reading rules.</summary>
public static class JsonUtility
{
    /// <summary>A new <typeparamref name="T"/> filled from <paramref name="json"/>; members the text lacks keep their defaults.</summary>
    /// <exception cref="JsonTextException">The text is malformed, too deep, or does not fit <typeparamref name="T"/>.</exception>
    public static T FromJson<T>(string json) where T : new()
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            return SettingsJson.Read<T>(json) ?? throw new JsonTextException(1, 1, "the text holds null instead of an object");
        }
        catch (JsonException error)
        {
            throw JsonTextException.From(error);
        }
    }
}
