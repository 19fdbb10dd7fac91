using Platform;

namespace Corvanta.Localization;

/// <summary>
/// One language's dictionary, the settings asset "Language_" + code. Lookups by key and by text ignore
/// case; <see cref="HasKey"/> does not, so the editing operations keep keys that differ only in case.
/// </summary>
public sealed class LanguageData
{
    /// <summary>The project folder and name prefix of the language asset files.</summary>
    public const string path = "Assets/Lexiframe/Resources/Language_";

    const string AssetPrefix = "Language_";

    public string Language { get; set; } = string.Empty;

    /// <summary>The code of the language asked for keys missing here; empty for none.</summary>
    public string? UseOtherLanguage { get; set; }

    public List<KeyValueItem> data { get; set; } = [];

    /// <summary>The language asset of <paramref name="code"/>; none without a code or an asset.</summary>
    public static LanguageData? Load(string? code) =>
        code is null ? null : LocalizationAssets.Load<LanguageData>(AssetPrefix + code, static language => language.data.Contains(null!) ? "a data entry is empty" : null);

    /// <summary>Whether the project holds the language's asset file (a development check; shipped games read assets by name).</summary>
    public static bool LanguageExist(string code) => ReadOnlyFiles.IsFile(path + code + ".asset");

    public bool HasKey(string key)
    {
        foreach (var item in data)
        {
            if (string.Equals(item.Key, key, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public KeyValueItem? FindWithKey(string key)
    {
        foreach (var item in data)
        {
            if (string.Equals(item.Key, key, StringComparison.OrdinalIgnoreCase))
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>The first text entry whose text is <paramref name="value"/>, whatever the case.</summary>
    public KeyValueItem? FindWithValue(string value)
    {
        foreach (var item in data)
        {
            if (item.Type == ObjectType.String && string.Equals(item.Value, value, StringComparison.OrdinalIgnoreCase))
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>The first entry holding that very asset.</summary>
    public KeyValueItem? FindWithValue(IResource value)
    {
        foreach (var item in data)
        {
            if (item.Object is not null && ReferenceEquals(item.Object, value))
            {
                return item;
            }
        }

        return null;
    }

    public void Add(string key)
    {
        if (!HasKey(key))
        {
            data.Add(new KeyValueItem(key, string.Empty));
        }
    }

    public void AddKeys(LanguageData? language)
    {
        if (language is null)
        {
            return;
        }

        foreach (var item in language.data)
        {
            Add(item.Key);
        }
    }

    public void RemoveKeys(LanguageData? language)
    {
        if (language is not null)
        {
            data.RemoveAll(item => !language.HasKey(item.Key));
        }
    }

    public void Remove(string key)
    {
        if (FindWithKey(key) is { } item)
        {
            data.Remove(item);
        }
    }

    /// <summary>Adds each new key as a text entry holding the key itself.</summary>
    public void AddKeyValue(IEnumerable<string> list)
    {
        foreach (var key in list)
        {
            if (!HasKey(key))
            {
                data.Add(new KeyValueItem(key, key));
            }
        }
    }

    /// <summary>Adds the pairs whose key is new; arrays of different lengths add nothing.</summary>
    public void AddKeyValue(string[] keys, string[] values)
    {
        if (keys.Length != values.Length || keys.Length == 0)
        {
            return;
        }

        for (var i = 0; i < keys.Length; i++)
        {
            if (!HasKey(keys[i]))
            {
                data.Add(new KeyValueItem(keys[i], values[i]));
            }
        }
    }
}
