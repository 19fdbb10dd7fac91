using System.Text.Json;
using System.Text.Json.Serialization;

namespace Platform;

/// <summary>
/// How the engine reads JSON into records: by field and property names, comments and trailing commas
/// allowed, a depth limit for untrusted text, engine references given as resource names. A null where a
/// member may not hold one is an error, so a record read never holds a null its type rules out.
/// </summary>
public static class SettingsJson
{
    public const int MaxDepth = 32;

    public static JsonSerializerOptions Options { get; } = Create();

    /// <summary>Fills a new <typeparamref name="T"/> from <paramref name="json"/>; members the text lacks keep their defaults.</summary>
    /// <exception cref="JsonException">The text is malformed or does not fit the record; the message tells where.</exception>
    public static T? Read<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    public static object? Read(string json, Type type) => JsonSerializer.Deserialize(json, type, Options);

    static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            MaxDepth = MaxDepth,
            NumberHandling = JsonNumberHandling.AllowReadingFromString,
            RespectNullableAnnotations = true,
        };
        options.Converters.Add(new JsonStringEnumConverter());
        options.Converters.Add(new ColorJsonConverter());
        options.Converters.Add(new ResourceReferenceConverterFactory());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
