/*
 * Holds typed preferences in three in-memory dictionaries, one per value type, and mirrors them to
 * a JSON object with the sections "ints", "floats" and "strings". The constructor loads the file
 * once; after that, reads and changes touch only memory until Save writes the whole content again.
 * Setters and deletions mark the store dirty, and Save does nothing while that mark is clear. A
 * file that fails to load is moved aside and the store starts empty, so construction survives
 * damaged content.
 */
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
    readonly Logger log;
    /// <summary>
    /// True while memory holds changes the file lacks. Loading leaves it false, even when a damaged
    /// file was dropped, so Save writes nothing until something changes.
    /// </summary>
    bool dirty;

    internal PreferenceStore(string path, Logger log)
    {
        Path = path;
        this.log = log;
        // Load reads Path and may log, so both must be set before this call.
        Load();
    }

    public string Path { get; }

    /// <summary>
    /// Looks only among the integers: after SetFloat("a", 2f), GetInt("a") gives the fallback
    /// although HasKey("a") is true.
    /// </summary>
    public int GetInt(string key, int fallback = 0) => ints.TryGetValue(key, out var value) ? value : fallback;

    public float GetFloat(string key, float fallback = 0f) => floats.TryGetValue(key, out var value) ? value : fallback;

    public string GetString(string key, string fallback = "") => strings.TryGetValue(key, out var value) ? value : fallback;

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        // Drops the key from all three dictionaries first, so a key set anew with another type
        // does not keep its old value beside the new one.
        Remove(key);
        ints[key] = value;
        dirty = true;
    }

    public void SetFloat(string key, float value)
    {
        Remove(key);
        floats[key] = value;
        dirty = true;
    }

    public void SetString(string key, string value)
    {
        // Checked before Remove, so a refused null leaves the old value in place.
        ArgumentNullException.ThrowIfNull(value);
        Remove(key);
        strings[key] = value;
        dirty = true;
    }

    /// <summary>
    /// Remove runs even when dirty is already true, and deleting an absent key does not clear
    /// earlier unsaved changes.
    /// </summary>
    public void DeleteKey(string key) => dirty |= Remove(key);

    public void DeleteAll()
    {
        ints.Clear();
        floats.Clear();
        strings.Clear();
        dirty = true;
    }

    /// <summary>Writes the store if it changed; a failure is logged and the changes stay for the next save.</summary>
    public bool Save()
    {
        if (!dirty)
        {
            return true;
        }

        try
        {
            AtomicFile.Write(Path, WriteTo);
            // Reached only when the write succeeded; an exception skips it, so the next Save tries
            // again.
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
        // Disposing the writer on return flushes its buffered JSON into the stream, which stays
        // the caller's to finish.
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
        // The single | evaluates all three removals; || would stop at the first hit.
        return ints.Remove(key) | floats.Remove(key) | strings.Remove(key);
    }

    void Load()
    {
        if (!File.Exists(Path))
        {
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(Path), new JsonDocumentOptions { MaxDepth = 8 });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the file does not hold a JSON object");
            }

            foreach (var entry in Section(root, "ints"))
            {
                ints[entry.Name] = entry.Value.GetInt32();
            }

            foreach (var entry in Section(root, "floats"))
            {
                floats[entry.Name] = entry.Value.GetSingle();
            }

            foreach (var entry in Section(root, "strings"))
            {
                // GetString returns null for a JSON null, which becomes a FormatException here; a
                // number or an object makes it throw InvalidOperationException. Both end in the
                // catch below.
                strings[entry.Name] = entry.Value.GetString() ?? throw new FormatException($"'{entry.Name}' is not a string");
            }
        }
        catch (Exception error) when (error is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            // Entries read before the failure are dropped too: a bad float would otherwise leave
            // the integers loaded.
            ints.Clear();
            floats.Clear();
            strings.Clear();
            KeepAside(error.Message);
        }
    }

    void KeepAside(string reason)
    {
        try
        {
            var aside = AtomicFile.KeepAside(Path);
            log.Error($"Preferences file {Path} is damaged ({reason}); it was kept as {aside} and the preferences start empty.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences file {Path} is damaged ({reason}) and could not be moved aside ({error.Message}); the preferences start empty.");
        }
    }

    static JsonElement.ObjectEnumerator Section(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var section))
        {
            // A default enumerator yields nothing, so an absent section counts as empty rather
            // than as damage.
            return default;
        }

        if (section.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"'{name}' is not an object");
        }

        return section.EnumerateObject();
    }
}
