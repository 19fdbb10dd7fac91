using Platform;

namespace Corvanta.Localization;

/// <summary>The root language, the last fallback of every lookup, and the supported languages; the settings asset "LocalizationSettings".</summary>
public sealed class LocalizationSettings
{
    public const string AssetName = "LocalizationSettings";

    public const string DefaultCollectorFile = "C:/Localization/Localization.txt";

    public string RootLanguage { get; set; } = string.Empty;

    public List<string> Languages { get; set; } = [];

    /// <summary>
    /// The text file that collects the keys asked for while <see cref="Localize.UseCollector"/> is on: its file
    /// name, in the data folder, where everything the game writes goes.
    /// </summary>
    public string CollectorFile { get; set; } = DefaultCollectorFile;

    /// <summary>Loads the asset and logs its languages; a missing or malformed asset gives none.</summary>
    public static LocalizationSettings? LoadSettings()
    {
        var settings = LocalizationAssets.Load<LocalizationSettings>(AssetName);
        if (settings is null)
        {
            return null;
        }

        Log.Write("LoadSettings() - Root: " + settings.RootLanguage);
        foreach (var code in settings.Languages)
        {
            Log.Write("Language: " + code);
        }

        return settings;
    }

    public int LanguageToIndex(string? useOtherLanguage) =>
        useOtherLanguage is null ? -1 : Languages.IndexOf(useOtherLanguage);

    public string IndexToLanguage(int index) => index >= 0 && index < Languages.Count ? Languages[index] : string.Empty;
}
