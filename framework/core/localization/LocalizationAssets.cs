using Platform;

namespace Corvanta.Localization;

/// <summary>Reads the localization assets; a malformed one, or one that breaks its rules, is logged and treated as missing.</summary>
internal static class LocalizationAssets
{
    /// <param name="fault">What breaks the asset's rules, or none.</param>
    public static T? Load<T>(string name, Func<T, string?>? fault = null) where T : class
    {
        try
        {
            var asset = Resources.Load<T>(name);
            if (asset is not null && fault?.Invoke(asset) is { } reason)
            {
                Engine.Current.Resources.Unload(name);
                Log.Error("Failed to load localization asset " + name + ": " + reason);
                return null;
            }

            return asset;
        }
        catch (SettingsAssetException error)
        {
            Log.Error("Failed to load localization asset " + name + ": " + error.Message);
            return null;
        }
    }
}
