/*
 * Forwards each call to the store of whichever engine is current at that moment, keeping no state
 * here; setters change memory only, until a save.
 */
namespace Platform;

/// <summary>The current engine's preference store, as the game's scripts use it.</summary>
public static class Preferences
{
    /// <summary>
    /// A key holding another type also gives the fallback: after SetFloat("a", 2f), GetInt("a", 5)
    /// returns 5.
    /// </summary>
    public static int GetInt(string key, int fallback = 0) => Engine.Current.Preferences.GetInt(key, fallback);

    public static float GetFloat(string key, float fallback = 0f) => Engine.Current.Preferences.GetFloat(key, fallback);

    public static string GetString(string key, string fallback = "") => Engine.Current.Preferences.GetString(key, fallback);

    public static void SetInt(string key, int value) => Engine.Current.Preferences.SetInt(key, value);

    /// <summary>
    /// NaN or infinity throws before the key's old value is removed.
    /// </summary>
    public static void SetFloat(string key, float value) => Engine.Current.Preferences.SetFloat(key, value);

    public static void SetString(string key, string value) => Engine.Current.Preferences.SetString(key, value);

    public static bool HasKey(string key) => Engine.Current.Preferences.HasKey(key);

    public static void DeleteKey(string key) => Engine.Current.Preferences.DeleteKey(key);

    public static void DeleteAll() => Engine.Current.Preferences.DeleteAll();

    /// <summary>
    /// True also when nothing changed; after false the changes stay in memory.
    /// </summary>
    public static bool Save() => Engine.Current.Preferences.Save();
}
