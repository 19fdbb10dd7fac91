/*
 * Generates preference files in two ways and loads each through the real store. The first test
 * builds documents from entries that carry their own expected value, so Check can compare what the
 * store holds and collect the names that must appear in the log. The second feeds raw and mutated
 * bytes, where only general promises can be checked: at most one error line, a copy set aside for
 * each error, and bounded allocation. The samples of a test share one folder, so they run on one
 * thread and clear its files between them.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using CsCheck;

namespace Platform.Tests.Reliability;

/// <summary>
/// Preference files of every shape load without a crash or a hang, keep every value that is valid, log one
/// clear line for what they drop, keep the original aside, and allocate within a multiple of their size.
/// </summary>
public sealed class PreferenceFileFuzzTests : IDisposable
{
    // A parsed document costs its text as UTF-16, its token table and the values kept. The allowance holds
    // the pooled 64 KB read buffer and token table, which the pool makes afresh after it trimmed itself.
    const int AllocationPerFileByte = 24;
    const int AllocationAllowance = 128 * 1024;

    readonly string folder = Directory.CreateTempSubdirectory("prefs-fuzz-").FullName;

    string FilePath => Path.Combine(folder, "preferences.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A value as JSON text and what it reads as: none when it is not valid for its section.</summary>
    sealed record Entry(string Json, object? Expected);

    /// <summary>
    /// Valid integers, then whole numbers from 2147483648 up, one past the largest int, then other
    /// kinds of value. 1e3 equals 1000 but is expected to be dropped, because of the way it is
    /// written.
    /// </summary>
    static readonly Gen<Entry> IntEntry = Gen.OneOf(
        Gen.Int.Select(i => new Entry(i.ToString(CultureInfo.InvariantCulture), i)),
        Gen.Long[(long)int.MaxValue + 1, long.MaxValue].Select(l => new Entry(l.ToString(CultureInfo.InvariantCulture), null)),
        Gen.OneOf("1.5", "\"7\"", "true", "null", "[1]", "{\"a\": 1}", "1e3").Select(json => new Entry(json, null)));

    /// <summary>
    /// The R format gives text that reads back as the same float, so Check can compare exactly.
    /// Whole numbers without a decimal point are valid here too, while 1e39 and -1e999 are out of
    /// range for a float.
    /// </summary>
    static readonly Gen<Entry> FloatEntry = Gen.OneOf(
        Gen.Float.Where(float.IsFinite).Select(f => new Entry(f.ToString("R", CultureInfo.InvariantCulture), f)),
        Gen.Int[-1000, 1000].Select(i => new Entry(i.ToString(CultureInfo.InvariantCulture), (float)i)),
        Gen.OneOf("1e39", "-1e999", "\"0.5\"", "false", "null", "[]").Select(json => new Entry(json, null)));

    /// <summary>
    /// The serializer adds the quotes and escapes, so whatever characters are generated the text
    /// stays valid JSON and should read back as the same string.
    /// </summary>
    static readonly Gen<Entry> StringEntry = Gen.OneOf(
        Gen.String.Select(s => new Entry(JsonSerializer.Serialize(s), s)),
        Gen.OneOf("3", "null", "true", "[\"a\"]", "{}").Select(json => new Entry(json, null)));

    /// <summary>
    /// About one section in nine is null, which Write turns into an array, the wrong shape for a
    /// section. The prefix differs between sections because a key holds one kind only, and a key
    /// shared by two of them would lose its first value.
    /// </summary>
    static Gen<Dictionary<string, Entry>?> Section(string prefix, Gen<Entry> entry) => Gen.Frequency(
        (8, Gen.Select(Gen.Int[0, 10_000].Select(i => prefix + i), entry).Array[0, 12].Select(pairs =>
        {
            var section = new Dictionary<string, Entry>();
            foreach (var (key, value) in pairs)
            {
                // A key drawn twice keeps its last entry, so the text never repeats a key; a
                // repeat would be logged and break the expected list of bad names.
                section[key] = value;
            }

            return (Dictionary<string, Entry>?)section;
        })),
        (1, Gen.Const((Dictionary<string, Entry>?)null)));

    static readonly Gen<(Dictionary<string, Entry>? Ints, Dictionary<string, Entry>? Floats, Dictionary<string, Entry>? Strings)> Document =
        Gen.Select(Section("i", IntEntry), Section("f", FloatEntry), Section("s", StringEntry));

    static string Write(string name, Dictionary<string, Entry>? section) =>
        section is null
            ? $"\"{name}\": [1, 2]"
            : $"\"{name}\": {{{string.Join(", ", section.Select(pair => JsonSerializer.Serialize(pair.Key) + ": " + pair.Value.Json))}}}";

    [Fact]
    public void Every_valid_value_is_kept_every_bad_one_is_named_once_and_the_original_is_kept_aside()
    {
        Document.Sample(document =>
        {
            var text = "{" + Write("ints", document.Ints) + ", " + Write("floats", document.Floats) + ", " + Write("strings", document.Strings) + "}";
            var original = Encoding.UTF8.GetBytes(text);
            File.WriteAllBytes(FilePath, original);
            var bad = new List<string>();
            using (var host = new HeadlessHost(folder))
            {
                var store = host.Engine.Preferences;
                // The three calls fill bad as they go, so the log and the copies can be judged
                // only after all of them.
                Check(document.Ints, "ints", bad, (key, expected) => Assert.Equal((int)expected, store.GetInt(key, -1)), key => store.HasKey(key));
                Check(document.Floats, "floats", bad, (key, expected) => Assert.Equal((float)expected, store.GetFloat(key, -1f)), key => store.HasKey(key));
                Check(document.Strings, "strings", bad, (key, expected) => Assert.Equal((string)expected, store.GetString(key, "-")), key => store.HasKey(key));

                var errors = host.Log.Where(line => line.IsError).Select(line => line.Text).ToList();
                var asides = Directory.GetFiles(folder, "preferences.damaged-*");
                if (bad.Count == 0)
                {
                    Assert.Empty(errors);
                    Assert.Empty(asides);
                }
                else
                {
                    // However many values are dropped, one line names them all.
                    var error = Assert.Single(errors);
                    Assert.StartsWith($"Preferences file {FilePath} holds values that are not valid (", error, StringComparison.Ordinal);
                    Assert.All(bad, name => Assert.Contains(name, error, StringComparison.Ordinal));
                    Assert.Equal(original, File.ReadAllBytes(Assert.Single(asides)));
                }

                Assert.True(store.Save());
            }

            // The next start reads the cleaned file without a complaint.
            using (var again = new HeadlessHost(folder))
            {
                Assert.DoesNotContain(again.Log, line => line.IsError);
            }

            // The next sample must start without this one's preferences and copies, or the counts
            // of errors and copies would mix.
            foreach (var path in Directory.GetFiles(folder))
            {
                File.Delete(path);
            }
        }, iter: 200, threads: 1);
    }

    [Fact]
    public void Any_bytes_load_with_one_clear_line_or_none_and_allocate_within_the_file_s_size()
    {
        var valid = Encoding.UTF8.GetBytes("{\"ints\": {\"Record1\": 30, \"HowHard\": 2}, \"floats\": {\"MusicVolume\": 0.25}, \"strings\": {\"SSLocalUser\": \"abc-123\"}}");
        // The 5000 open brackets make mutants that are nested very deeply, to show that depth
        // leads to a logged error and not to a crash.
        var files = Gen.OneOf(Gen.Byte.Array[0, 300], Fuzz.Mutated(valid), Fuzz.Mutated(Encoding.UTF8.GetBytes(new string('[', 5000))));
        files.Sample(file =>
        {
            foreach (var path in Directory.GetFiles(folder))
            {
                File.Delete(path);
            }

            File.WriteAllBytes(FilePath, file);
            var storage = Storage.Open(folder);
            using var log = Logger.InFolder(toStandardError: false, capture: true, storage, "fuzz.log");

            // The counter covers this thread only, and nothing but the constructor, which loads
            // the file, runs between the two readings. A file of 300 bytes may use 24 * 300 +
            // 131072 = 138272 bytes.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var store = new PreferenceStore(storage, "preferences.json", log);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.True(allocated <= (AllocationPerFileByte * file.Length) + AllocationAllowance, $"{allocated} bytes for a file of {file.Length}");
            var errors = log.Lines.Where(line => line.IsError).ToList();
            Assert.True(errors.Count <= 1, string.Join(" | ", errors.Select(line => line.Text)));
            Assert.All(errors, line => Assert.StartsWith($"Preferences file {FilePath} ", line.Text, StringComparison.Ordinal));
            var aside = Directory.GetFiles(folder, "preferences.damaged-*");
            // Ties the log to the disk: no error means no copy, and one error means exactly one,
            // which must match the input byte for byte.
            Assert.Equal(errors.Count, aside.Length);
            if (aside.Length == 1)
            {
                Assert.Equal(file, File.ReadAllBytes(aside[0]));
            }

            // The answer depends on the bytes and is ignored; the call only has to return without
            // throwing.
            _ = store.HasKey("Record1");
        }, iter: 1000, threads: 1);
    }

    /// <summary>
    /// Compares one section with the store and adds to bad what the log has to name. A null section
    /// adds just its own name, such as ints, since none of its keys exist. Otherwise a valid entry
    /// goes to readsAs, which knows the type to read, and an invalid one must be absent and is
    /// added as section.key, such as ints.i42.
    /// </summary>
    static void Check(Dictionary<string, Entry>? section, string name, List<string> bad, Action<string, object> readsAs, Func<string, bool> has)
    {
        if (section is null)
        {
            bad.Add(name);
            return;
        }

        foreach (var (key, entry) in section)
        {
            if (entry.Expected is { } expected)
            {
                readsAs(key, expected);
            }
            else
            {
                Assert.False(has(key), $"{name}.{key} = {entry.Json} was kept");
                bad.Add($"{name}.{key}");
            }
        }
    }
}
