using System.Text.Json;

namespace Platform;

/// <summary>
/// The player's preferences: integers, floats and strings by key, kept in a JSON file in the data folder
/// and written atomically on an explicit save and when the run ends. A missing key reads 0, 0.0 or "".
/// </summary>
public sealed class PreferenceStore
{
    static readonly JsonWriterOptions WriterOptions = new() { Indented = true };
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    readonly Storage storage;
    readonly string fileName;
    readonly Logger log;
    bool dirty;

    // False while a file that could not be read is in place: it is never written over.
    bool readable = true;

    internal PreferenceStore(Storage storage, string fileName, Logger log)
    {
        this.storage = storage;
        this.fileName = fileName;
        this.log = log;
        Path = storage.PathOf(fileName);
        Load();
    }

    public string Path { get; }

    public int GetInt(string key, int fallback = 0) => ints.TryGetValue(key, out var value) ? value : fallback;

    public float GetFloat(string key, float fallback = 0f) => floats.TryGetValue(key, out var value) ? value : fallback;

    public string GetString(string key, string fallback = "") => strings.TryGetValue(key, out var value) ? value : fallback;

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        Remove(key);
        ints[key] = value;
        dirty = true;
    }

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="value"/> is not a finite number.</exception>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "A preference holds finite numbers only.");
        }

        Remove(key);
        floats[key] = value;
        dirty = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Remove(key);
        strings[key] = value;
        dirty = true;
    }

    public void DeleteKey(string key) => dirty |= Remove(key);

    public void DeleteAll()
    {
        ints.Clear();
        floats.Clear();
        strings.Clear();
        dirty = true;
    }

    /// <summary>
    /// Writes the store if it changed; a failure is logged and the changes stay for the next save. While a file
    /// that could not be read is in place, nothing is written and the answer is false.
    /// </summary>
    public bool Save()
    {
        if (!dirty)
        {
            return true;
        }

        if (!readable)
        {
            return false;
        }

        try
        {
            storage.Write(fileName, WriteTo);
            dirty = false;
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences could not be saved to {Path}: {error.Message}");
            return false;
        }
    }

    void WriteTo(Stream stream)
    {
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        writer.WriteStartObject("ints");
        foreach (var (key, value) in ints)
        {
            writer.WriteNumber(key, value);
        }

        writer.WriteEndObject();
        writer.WriteStartObject("floats");
        foreach (var (key, value) in floats)
        {
            writer.WriteNumber(key, value);
        }

        writer.WriteEndObject();
        writer.WriteStartObject("strings");
        foreach (var (key, value) in strings)
        {
            writer.WriteString(key, value);
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    bool Remove(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return ints.Remove(key) | floats.Remove(key) | strings.Remove(key);
    }

    void Load()
    {
        string? text;
        try
        {
            text = storage.ReadAllText(fileName);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            readable = false;
            log.Error($"Preferences file {Path} cannot be read ({error.Message}); the game runs on default preferences and leaves the file as it is.");
            return;
        }

        if (text is null)
        {
            return;
        }

        var dropped = new List<string>();
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 8 });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the file does not hold a JSON object");
            }

            var sections = new HashSet<string>(StringComparer.Ordinal);
            foreach (var section in root.EnumerateObject())
            {
                if (!TryName(section, out var name))
                {
                    continue;
                }

                if (!sections.Add(name))
                {
                    dropped.Add(name + " (given twice)");
                }

                switch (name)
                {
                    case "ints":
                        ReadSection(section, ints, ReadInt, dropped);
                        break;
                    case "floats":
                        ReadSection(section, floats, ReadFloat, dropped);
                        break;
                    case "strings":
                        ReadSection(section, strings, ReadString, dropped);
                        break;
                }
            }
        }
        catch (Exception error) when (error is JsonException or FormatException)
        {
            ints.Clear();
            floats.Clear();
            strings.Clear();
            KeepAside(error.Message);
            return;
        }

        if (dropped.Count > 0)
        {
            KeepCopy(string.Join(", ", dropped));
        }
    }

    void KeepAside(string reason)
    {
        try
        {
            var aside = storage.KeepAside(fileName);
            log.Error($"Preferences file {Path} is damaged ({reason}); it was kept as {aside} and the preferences start empty.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences file {Path} is damaged ({reason}) and could not be moved aside ({error.Message}); the preferences start empty.");
        }
    }

    // The valid values stay; the next save writes them without the bad ones, and the copy keeps the original.
    void KeepCopy(string badKeys)
    {
        dirty = true;
        try
        {
            var aside = storage.CopyAside(fileName);
            log.Error($"Preferences file {Path} holds values that are not valid ({badKeys}); they are dropped, the others are kept, and the original was kept as {aside}.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences file {Path} holds values that are not valid ({badKeys}); they are dropped, the others are kept, and the original could not be copied aside ({error.Message}).");
        }
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the section's valid values; a bad value, a key or value that is no
    /// valid text (a lone surrogate), a key given twice, or a section that is no object, is named in
    /// <paramref name="dropped"/>. Of a key given twice, or a section, the later value is kept.
    /// </summary>
    static void ReadSection<T>(JsonProperty section, Dictionary<string, T> into, ValueReader<T> read, List<string> dropped)
    {
        var name = section.Name;
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            dropped.Add(name);
            return;
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in section.Value.EnumerateObject())
        {
            if (!TryName(entry, out var key))
            {
                dropped.Add(name + ".(a key that is not valid text)");
                continue;
            }

            if (!seen.Add(key))
            {
                dropped.Add($"{name}.{key} (given twice)");
            }

            if (read(entry.Value, out var value))
            {
                into[key] = value;
            }
            else
            {
                dropped.Add($"{name}.{key}");
            }
        }
    }

    // The reader hands out a name only as a string, which a lone surrogate cannot be.
    static bool TryName(JsonProperty entry, out string name)
    {
        try
        {
            name = entry.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = string.Empty;
            return false;
        }
    }

    static bool ReadInt(JsonElement value, out int read)
    {
        read = 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out read);
    }

    // A number beyond float's range reads as infinity: that is no value either.
    static bool ReadFloat(JsonElement value, out float read)
    {
        read = 0f;
        return value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out read) && float.IsFinite(read);
    }

    static bool ReadString(JsonElement value, out string read)
    {
        read = string.Empty;
        if (value.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        try
        {
            read = value.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            // A lone surrogate is no text that can be handed out, nor written back.
            return false;
        }
    }

    delegate bool ValueReader<T>(JsonElement value, out T read);
}
