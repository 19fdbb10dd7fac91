using Platform;

namespace Corvanta.Localization;

/// <summary>One dictionary entry: a key and either a text (<see cref="Value"/>) or an engine asset (<see cref="Object"/>).</summary>
public sealed class KeyValueItem
{
    public KeyValueItem()
    {
    }

    /// <summary>A text entry.</summary>
    public KeyValueItem(string key, string value)
    {
        Key = key;
        Value = value;
    }

    public string Key { get; set; } = string.Empty;

    public ObjectType Type { get; set; } = ObjectType.String;

    public string Value { get; set; } = string.Empty;

    public IResource? Object { get; set; }
}
