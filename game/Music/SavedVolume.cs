using Platform;

namespace Gatewheel.Music;

/// <summary>A volume kept in the preferences, read back within 0..1 whatever the file holds.</summary>
internal static class SavedVolume
{
    public static float Read(string key, float fallback) =>
        Preferences.HasKey(key) ? Math.Clamp(Preferences.GetFloat(key), 0f, 1f) : fallback;
}
