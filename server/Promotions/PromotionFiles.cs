using System.Text.Json;
using System.Text.RegularExpressions;
using Platform;

namespace Corvanta.Server.Promotions;

/// <summary>
/// The promotion document and its icons, read once at start from the data folder's <c>promotions/</c>
/// (<c>promotions.json</c> and <c>icons/</c>) and served as they are. A document that the game could not
/// read stops the start with the reason.
/// </summary>
public sealed partial class PromotionFiles
{
    public const string Folder = "promotions";
    public const string DocumentName = "promotions.json";
    const int MaxBytes = 1 << 20;

    static readonly Dictionary<string, JsonValueKind[]> Members = new(StringComparer.Ordinal)
    {
        ["Active"] = [JsonValueKind.True, JsonValueKind.False],
        ["Name"] = [JsonValueKind.String],
        ["Description"] = [JsonValueKind.String],
        ["Placement"] = [JsonValueKind.String],
        ["Store"] = [JsonValueKind.Number],
        ["Type"] = [JsonValueKind.Number],
        ["Orientation"] = [JsonValueKind.Number],
        ["StoreId"] = [JsonValueKind.String],
        ["InstallId"] = [JsonValueKind.String],
        ["IconUrl"] = [JsonValueKind.String],
        ["Currency"] = [JsonValueKind.String],
        ["Amount"] = [JsonValueKind.Number],
        ["Secret"] = [JsonValueKind.String],
    };

    readonly Dictionary<string, byte[]> icons;

    PromotionFiles(byte[]? document, Dictionary<string, byte[]> icons)
    {
        Document = document;
        this.icons = icons;
    }

    /// <summary>The document's bytes, or none when the data folder has none.</summary>
    public byte[]? Document { get; }

    /// <summary>The bytes of an icon by its file name, or none.</summary>
    public byte[]? Icon(string name) => IconName().IsMatch(name) ? icons.GetValueOrDefault(name) : null;

    /// <summary>Reads the folder under <paramref name="dataFolder"/>.</summary>
    /// <exception cref="InvalidDataException">The document is no valid promotion document; the message names the file and the fault.</exception>
    public static PromotionFiles Load(string dataFolder)
    {
        var folder = Platform.Storage.Open(dataFolder).SubFolder(Folder);
        var path = folder.PathOf(DocumentName);
        byte[]? document;
        try
        {
            // One byte over the cap is enough for Fault to name the size.
            document = folder.ReadAllBytes(DocumentName, MaxBytes + 1);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"The promotion document {path} cannot be read: {error.Message}", error);
        }

        if (document is not null && Fault(document) is { } fault)
        {
            throw new InvalidDataException($"The promotion document {path} is not valid: {fault}");
        }

        var icons = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var iconFolder = folder.SubFolder("icons");
        foreach (var file in ReadOnlyFiles.FilesIn(iconFolder.Folder, "*"))
        {
            var name = Path.GetFileName(file);
            if (IconName().IsMatch(name) && ReadIcon(iconFolder, name) is { } icon)
            {
                icons[name] = icon;
            }
        }

        return new PromotionFiles(document, icons);
    }

    // An icon too large, or no regular file, is left out as before.
    static byte[]? ReadIcon(Platform.Storage icons, string name)
    {
        try
        {
            return icons.ReadAllBytes(name, 8 * MaxBytes);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Why <paramref name="document"/> is no promotion document the game reads, or none.</summary>
    public static string? Fault(byte[] document)
    {
        if (document.Length > MaxBytes)
        {
            return $"it is larger than {MaxBytes} bytes";
        }

        try
        {
            using var json = JsonDocument.Parse(document, new JsonDocumentOptions { MaxDepth = 16 });
            if (json.RootElement.ValueKind != JsonValueKind.Object || !json.RootElement.TryGetProperty("promos", out var promos) || promos.ValueKind != JsonValueKind.Array)
            {
                return "it is no object with an array \"promos\"";
            }

            var index = 0;
            foreach (var item in promos.EnumerateArray())
            {
                if (ItemFault(item) is { } fault)
                {
                    return $"promos[{index}]: {fault}";
                }

                index++;
            }

            return null;
        }
        catch (JsonException error)
        {
            return error.Message;
        }
    }

    static string? ItemFault(JsonElement item)
    {
        if (item.ValueKind != JsonValueKind.Object)
        {
            return "not an object";
        }

        foreach (var member in item.EnumerateObject())
        {
            if (!Members.TryGetValue(member.Name, out var kinds))
            {
                return $"unknown member \"{member.Name}\"";
            }

            if (Array.IndexOf(kinds, member.Value.ValueKind) < 0)
            {
                return $"\"{member.Name}\" is {member.Value.ValueKind}, not {string.Join(" or ", kinds)}";
            }

            if (member.Value.ValueKind == JsonValueKind.Number && !member.Value.TryGetInt32(out _))
            {
                return $"\"{member.Name}\" is not a whole 32-bit number";
            }
        }

        return null;
    }

    [GeneratedRegex("^[A-Za-z0-9_-][A-Za-z0-9._-]{0,127}$")]
    private static partial Regex IconName();
}
