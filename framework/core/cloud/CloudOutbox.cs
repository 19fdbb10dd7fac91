using System.Text.Json;
using Platform;

namespace Corvanta.Cloud;

/// <summary>
/// Reports on their way to the server, kept in the preference store until it has them, so that a quit, a
/// crash or a lost connection loses none. The server keeps a player's best, so only the best can matter: of
/// a board's scores the highest and the lowest wait (the client does not know the board's order), of an
/// achievement's progress the highest.
/// </summary>
public sealed class CloudOutbox
{
    public const string Key = "CVCloudOutbox";

    readonly List<CloudReport> entries;

    public CloudOutbox()
    {
        entries = Read();
    }

    public bool IsEmpty => entries.Count == 0;

    public IReadOnlyList<CloudReport> Entries => entries;

    public void Add(CloudReport report)
    {
        if (report.IsScore)
        {
            AddScore(report);
        }
        else
        {
            AddProgress(report);
        }
    }

    void AddScore(CloudReport report)
    {
        var board = report.Id;
        var scores = entries.FindAll(entry => entry.IsScore && entry.Id == board);
        scores.Add(report);
        var lowest = scores.MinBy(entry => entry.Value)!;
        var highest = scores.MaxBy(entry => entry.Value)!;
        entries.RemoveAll(entry => entry.IsScore && entry.Id == board);
        entries.Add(lowest);
        if (highest != lowest)
        {
            entries.Add(highest);
        }

        Save();
    }

    void AddProgress(CloudReport report)
    {
        if (entries.Exists(entry => !entry.IsScore && entry.Id == report.Id && entry.Value >= report.Value))
        {
            return;
        }

        entries.RemoveAll(entry => !entry.IsScore && entry.Id == report.Id);
        entries.Add(report);
        Save();
    }

    /// <summary>Drops an entry that reached the server or was refused for good.</summary>
    public void Remove(CloudReport entry)
    {
        if (entries.Remove(entry))
        {
            Save();
        }
    }

    void Save()
    {
        Preferences.SetString(Key, JsonSerializer.Serialize(entries));
        Preferences.Save();
    }

    static List<CloudReport> Read()
    {
        var text = Preferences.GetString(Key);
        if (text.Length == 0)
        {
            return [];
        }

        try
        {
            var read = JsonSerializer.Deserialize<List<CloudReport?>>(text, new JsonSerializerOptions { MaxDepth = 8 }) ?? [];
            var usable = read.FindAll(entry => entry is not null && !string.IsNullOrEmpty(entry.Id) && double.IsFinite(entry.Value));
            if (usable.Count < read.Count)
            {
                Log.Error($"CloudOutbox: {read.Count - usable.Count} of the reports kept under {Key} are damaged; they are dropped.");
            }

            return usable!;
        }
        catch (JsonException error)
        {
            Log.Error($"CloudOutbox: the reports kept under {Key} cannot be read ({error.Message}); they are dropped.");
            return [];
        }
    }
}
