namespace Corvanta.Localization;

/// <summary>The translation facade: texts come back unchanged while no translation service is selected.</summary>
public sealed class LocalizationService : BaseService<ILocalizationService>
{
    LocalizationService()
    {
    }

    public static string Translate(string value) => Current is { } service ? service.Translate(value) : value;

    public static string TranslateKey(string value) => Current is { } service ? service.TranslateKey(value) : value;
}
