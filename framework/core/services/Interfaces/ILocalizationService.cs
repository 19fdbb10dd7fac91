namespace Corvanta;

/// <summary>Translation of keys and texts into the chosen language.</summary>
public interface ILocalizationService : IBaseService
{
    bool SetLanguage(string language);

    string TranslateKey(string key);

    string Translate(string text);
}
