using Platform;

namespace Corvanta.Localization;

/// <summary>Reads the localization assets; a malformed one is logged and treated as missing.</summary>
internal static class LocalizationAssets
{
    public static T? Load<T>(string name) where T : class
    {
        try
        {
            return Resources.Load<T>(name);
        }
        catch (SettingsAssetException error)
        {
            Log.Error("Failed to load localization asset " + name + ": " + error.Message);
            return null;
        }
    }
}
