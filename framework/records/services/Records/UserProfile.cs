namespace Corvanta;

/// <summary>The user of a social or cloud service: values by key. The service that made it owns it.</summary>
public sealed class UserProfile
{
    public const string name = "name";
    public const string userId = "userId";
    public const string first_name = "f_name";
    public const string last_name = "l_name";
    public const string password = "password";
    public const string email = "email";
    public const string gender = "gender";
    public const string language = "language";
    public const string country = "country";

    readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    /// <summary>The profile's values by key.</summary>
    public IReadOnlyDictionary<string, string> data => values;

    /// <summary>The value under <paramref name="key"/>; setting adds the key or replaces its value.</summary>
    /// <exception cref="KeyNotFoundException">The profile has no such key; test <see cref="HasField"/> first.</exception>
    public string this[string key]
    {
        get => values.TryGetValue(key, out var value)
            ? value
            : throw new KeyNotFoundException("The user profile has no field '" + key + "'.");
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            values[key] = value;
        }
    }

    public bool HasField(string key) => values.ContainsKey(key);
}
