/*
 * Pairs a language code with its name; both start empty and stay changeable after construction.
 */
namespace Corvanta.Localization;

/// <summary>A language's code and its name.</summary>
public sealed class Language
{
    public Language()
    {
    }

    public Language(string code, string name)
    {
        Code = code;
        Name = name;
    }

    public string Code { get; set; } = string.Empty;

    public string Name { get; set; } = string.Empty;
}
