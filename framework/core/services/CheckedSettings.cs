using Platform;

namespace Corvanta;

/// <summary>
/// Reads one of the framework's settings assets and checks it against its rules. A missing or damaged asset
/// gives none; a damaged one is logged with the reason and read again on the next access.
/// </summary>
internal static class CheckedSettings
{
    /// <param name="kind">Names the settings in the error line ("login", "gamer", "economy").</param>
    /// <param name="fault">What breaks the asset's rules, or none.</param>
    public static T? Load<T>(string assetName, string kind, Func<T, string?> fault) where T : class
    {
        var settings = Read(assetName, kind, fault);
        if (settings is null)
        {
            Log.Write("Corvanta gamer settings are missing!");
        }

        return settings;
    }

    /// <summary>The same, without a line when the asset is missing.</summary>
    public static T? Read<T>(string assetName, string kind, Func<T, string?> fault) where T : class
    {
        try
        {
            var settings = Resources.Load<T>(assetName);
            if (settings is not null && fault(settings) is { } reason)
            {
                Engine.Current.Resources.Unload(assetName);
                Log.Error("Failed to load " + kind + " settings: " + assetName + ": " + reason);
                return null;
            }

            return settings;
        }
        catch (SettingsAssetException error)
        {
            Log.Error("Failed to load " + kind + " settings: " + error.Message);
            return null;
        }
    }
}
