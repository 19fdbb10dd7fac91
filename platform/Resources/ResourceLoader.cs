using System.Text.Json;

namespace Platform;

/// <summary>
/// Resources by name: objects registered in code (sprites, clips, templates) and settings assets read
/// from "name.json" in the resource folders, loaded on first use and kept.
/// </summary>
public sealed class ResourceLoader
{
    readonly List<string> folders;
    readonly Logger log;
    readonly Dictionary<(Type, string), object?> cache = new();
    readonly Dictionary<string, List<object>> registered = new(StringComparer.Ordinal);

    internal ResourceLoader(IReadOnlyList<string> folders, Logger log)
    {
        this.folders = new List<string>(folders);
        this.log = log;
    }

    public IReadOnlyList<string> Folders => folders;

    public void AddFolder(string folder) => folders.Add(folder);

    /// <summary>Makes <paramref name="resource"/> loadable under <paramref name="name"/> (one per type and name).</summary>
    public void Register(string name, object resource)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(resource);
        if (!registered.TryGetValue(name, out var list))
        {
            registered[name] = list = new List<object>();
        }

        list.RemoveAll(existing => existing.GetType() == resource.GetType());
        list.Add(resource);
        Unload(name);
    }

    /// <summary>The resource of that name and type: a registered object, else a settings asset; none when missing.</summary>
    /// <exception cref="SettingsAssetException">The asset's file is malformed.</exception>
    public T? Load<T>(string name) where T : class => (T?)Load(typeof(T), name);

    public object? Load(Type type, string name)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(name);
        if (cache.TryGetValue((type, name), out var cached))
        {
            return cached;
        }

        var found = FindRegistered(type, name) ?? ReadAsset(type, name);
        cache[(type, name)] = found;
        return found;
    }

    /// <summary>Forgets loaded settings assets, so the next load reads the file again.</summary>
    public void Unload(string name)
    {
        foreach (var key in cache.Keys.Where(k => k.Item2 == name).ToList())
        {
            cache.Remove(key);
        }
    }

    object? FindRegistered(Type type, string name)
    {
        if (!registered.TryGetValue(name, out var list))
        {
            return null;
        }

        foreach (var candidate in list)
        {
            if (type.IsInstanceOfType(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    object? ReadAsset(Type type, string name)
    {
        if (typeof(IResource).IsAssignableFrom(type))
        {
            return null;
        }

        if (!IsSafeName(name))
        {
            log.Error($"Resource name '{name}' is not a plain name; nothing is loaded.");
            return null;
        }

        foreach (var folder in folders)
        {
            var path = Path.Combine(folder, name + ".json");
            string? text;
            try
            {
                text = ReadOnlyFiles.ReadAllText(path);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                throw new SettingsAssetException(path, null, null, error.Message, error);
            }

            if (text is null)
            {
                continue;
            }

            try
            {
                return SettingsJson.Read(text, type) ?? throw new SettingsAssetException(path, 1, 1, "the asset is null");
            }
            catch (JsonException error)
            {
                throw new SettingsAssetException(path, error.LineNumber + 1, error.BytePositionInLine + 1, error.Message, error);
            }
        }

        return null;
    }

    /// <summary>Names may not reach outside the resource folders.</summary>
    static bool IsSafeName(string name)
    {
        if (name.Length == 0 || name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name))
        {
            return false;
        }

        foreach (var c in name)
        {
            if (!(char.IsLetterOrDigit(c) || c is '_' or '-' or '.' or ' '))
            {
                return false;
            }
        }

        return true;
    }
}
