using System.Globalization;
using Platform;

namespace Corvanta.Localization;

/// <summary>
/// Texts by key in the current language, then in its fallback language, then in the root language. The
/// shared instance loads the settings and the root language on first use; until a language is chosen,
/// keys answer from the root language alone.
/// </summary>
public sealed partial class Localize
{
    public const string MissingText = "Language is missing";

    readonly LocalizationSettings? settings;
    readonly LanguageData? root;
    LanguageData? curr;
    LanguageData? opti;

    Localize()
    {
        settings = LocalizationSettings.LoadSettings();
        root = settings is null ? null : LanguageData.Load(settings.RootLanguage);
    }

    /// <summary>The shared instance, created on first use.</summary>
    public static Localize Instance => Module.Instance ??= new Localize();

    public static string RootLanguage() => Instance.settings?.RootLanguage ?? string.Empty;

    /// <summary>The device culture's name, as the runtime gives it ("de-DE"); it is not matched to the supported codes.</summary>
    public static string GetSystemLanguage() => CultureInfo.CurrentCulture.Name;

    public static bool IsLanguageSupported(string? language) =>
        language is not null && Instance.settings is { } settings && settings.Languages.Contains(language);

    /// <summary>Switches to a supported language; anything else changes nothing. The answer is always true.</summary>
    public static bool UseLanguage(string? language)
    {
        if (IsLanguageSupported(language))
        {
            Instance.LoadLanguage(language!);
        }

        return true;
    }

    /// <summary>The current language's text for a root-language text; the text itself when the root language does not hold it.</summary>
    public static string Text(string value)
    {
        var instance = Instance;
        return instance.root?.FindWithValue(value) is { } entry ? instance.TranslateKey(entry.Key) : value;
    }

    public static string Key(string key)
    {
        var instance = Instance;
        if (Module.UseCollector)
        {
            instance.Collect(key);
        }

        return instance.TranslateKey(key);
    }

    public static string Value(string value) => value;

    /// <summary>The asset of the entry found for <paramref name="key"/>, or none.</summary>
    public IResource? Object(string key) => Find(key)?.Object;

    void LoadLanguage(string language)
    {
        curr = LanguageData.Load(language);
        if (curr is null)
        {
            Log.Write("Localization file [" + language + "] did not found! We are use root language");
            curr = root;
            return;
        }

        opti = string.IsNullOrEmpty(curr.UseOtherLanguage) ? null : LanguageData.Load(curr.UseOtherLanguage);
    }

    string TranslateKey(string key) => Find(key)?.Value ?? MissingText;

    KeyValueItem? Find(string key) => curr?.FindWithKey(key) ?? opti?.FindWithKey(key) ?? root?.FindWithKey(key);

    /// <summary>A collector that cannot write says so once and lets the lookups go on.</summary>
    void Collect(string key)
    {
        var file = Path.GetFileName(settings?.CollectorFile ?? LocalizationSettings.DefaultCollectorFile);
        var storage = Engine.Current.Storage;
        try
        {
            storage.AppendText(file, key + Environment.NewLine);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            var module = Module;
            if (!module.CollectorFailed)
            {
                module.CollectorFailed = true;
                Log.Error("Localization collector cannot write " + Path.Combine(storage.Folder, file) + ": " + error.Message);
            }
        }
    }
}
