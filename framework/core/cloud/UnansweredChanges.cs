using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Platform;

namespace Corvanta.Cloud;

/// <summary>
/// Wallet changes sent to the server whose answer has not come, by account and path, kept in the preference
/// store from before the request goes out until an answer comes: the server may have applied one, so it is
/// repeated under its own request id (the server then answers the first answer), across a quit or a crash too.
/// </summary>
internal sealed partial class UnansweredChanges
{
    public const string Key = "CVCloudUnanswered";

    /// <summary>Where a record that cannot be read is kept, for a person to look at.</summary>
    public const string DamagedKey = "CVCloudUnansweredDamaged";

    readonly List<UnansweredChange> entries = Read();

    /// <summary>The account's change of that balance or item, whichever way it went.</summary>
    public UnansweredChange? Find(string account, string subject) => entries.Find(entry => entry.Account == account && entry.Subject == subject);

    /// <summary>Keeps the change, in place of an earlier one of the same balance or item, and writes the store at once.</summary>
    public void Keep(UnansweredChange change)
    {
        entries.RemoveAll(entry => entry.Account == change.Account && entry.Subject == change.Subject);
        entries.Add(change);
        Save();
    }

    /// <summary>The server answered the change: it is applied or refused, and nothing waits any more.</summary>
    public void Forget(UnansweredChange change)
    {
        if (entries.Remove(change))
            Save();
    }

    void Save()
    {
        if (entries.Count == 0)
            Preferences.DeleteKey(Key);
        else
            Preferences.SetString(Key, JsonSerializer.Serialize(entries));
        Preferences.Save();
    }

    static List<UnansweredChange> Read()
    {
        var text = Preferences.GetString(Key);
        if (text.Length == 0)
            return [];
        try
        {
            var read = JsonSerializer.Deserialize<List<UnansweredChange?>>(text, new JsonSerializerOptions { MaxDepth = 8 }) ?? [];
            if (read.TrueForAll(IsValid))
                return read!;
            throw new JsonException("a change lacks its account, path, request id or amount");
        }
        catch (JsonException error)
        {
            // Its changes may have been applied; sending them anew could apply them twice, so a person decides.
            Log.Error($"UnansweredChanges: the changes kept under {Key} cannot be read ({error.Message}); they are kept under {DamagedKey} and not repeated.");
            Preferences.SetString(DamagedKey, text);
            Preferences.DeleteKey(Key);
            Preferences.Save();
            return [];
        }
    }

    static bool IsValid(UnansweredChange? change) => change is { Account.Length: > 0, Path: ['/', ..], Amount: > 0 } && RequestId().IsMatch(change.RequestId ?? "");

    [GeneratedRegex("^[A-Za-z0-9_-]{16,64}$")]
    private static partial Regex RequestId();
}

/// <summary>One change without an answer: whose, where it went, under which request id, and its amount.</summary>
internal sealed record UnansweredChange(string Account, string Path, string RequestId, int Amount)
{
    /// <summary>The balance or item it changes: its path without the way ("add", "sub", "consume").</summary>
    [JsonIgnore]
    public string Subject => SubjectOf(Path);

    public static string SubjectOf(string path) => path[..Math.Max(0, path.LastIndexOf('/'))];
}
