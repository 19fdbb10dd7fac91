/*
 * Covers what the game keeps on disk: preferences, the atomic writes of Storage, the choice of
 * data folder and the log file. Most tests follow one path: put something in the folder, start a
 * HeadlessHost on it, use the static Preferences, then look at the files and at the host's
 * captured log. A restart is played by disposing one host and building a second on the same
 * folder. Files are prepared before the host starts, because preferences are loaded at that point.
 */
using System.Text;

namespace Platform.Tests.Core;

public sealed class StorageTests : IDisposable
{
    /// <summary>
    /// Only the name is made here, unique for each test because xUnit builds a new instance per
    /// test. A test that needs files in place before the host starts has to create the folder
    /// first.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "gatewheel-storage-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that only resolve paths never create the folder, and deleting a missing one would
        // throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Missing_keys_read_their_defaults_and_a_key_holds_one_kind()
    {
        using var host = new HeadlessHost(folder);
        Assert.Equal(0, Preferences.GetInt("HowHard"));
        Assert.Equal(0f, Preferences.GetFloat("MusicVolume"));
        Assert.Equal("", Preferences.GetString("SSLocalUser"));
        Assert.Equal(0.5f, Preferences.GetFloat("MusicVolume", 0.5f));
        Assert.False(Preferences.HasKey("HowHard"));

        Preferences.SetInt("k", 3);
        Preferences.SetString("k", "three");
        // Storing the string removed the integer under the same key, so the read gives the default
        // 0 and not 3.
        Assert.Equal(0, Preferences.GetInt("k"));
        Assert.Equal("three", Preferences.GetString("k"));
        Preferences.DeleteKey("k");
        Assert.False(Preferences.HasKey("k"));
    }

    [Fact]
    public void Values_survive_a_restart_through_an_explicit_save_or_the_end_of_the_run()
    {
        using (new HeadlessHost(folder))
        {
            Preferences.SetInt("Record1", 30);
            Preferences.SetFloat("MusicVolume", 0.25f);
            Preferences.SetString("SGSGameDate", "2026-12-22 \"quoted\" ünïcode");
            Assert.True(Preferences.Save());
            // Set after the explicit save, so only the disposal of the host can bring this value
            // to disk.
            Preferences.SetInt("RandomAdd", 9);
        }

        using var again = new HeadlessHost(folder);
        Assert.Equal(30, Preferences.GetInt("Record1"));
        Assert.Equal(0.25f, Preferences.GetFloat("MusicVolume"));
        Assert.Equal("2026-12-22 \"quoted\" ünïcode", Preferences.GetString("SGSGameDate"));
        Assert.Equal(9, Preferences.GetInt("RandomAdd"));
    }

    [Theory]
    [InlineData("{ \"ints\": { \"Record1\": 3")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"ints\": { \"Record1\": \"three\" } }")]
    [InlineData("\0\0\0\0\0\0")]
    public void A_damaged_file_is_kept_aside_and_logged_and_the_store_starts_empty(string content)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "preferences.json");
        File.WriteAllText(path, content);

        using var host = new HeadlessHost(folder);
        Assert.Equal(0, Preferences.GetInt("Record1"));
        var aside = Path.Combine(folder, "preferences.damaged-1.json");
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(host.Log, l => l.IsError && l.Text.Contains(path, StringComparison.Ordinal) && l.Text.Contains(aside, StringComparison.Ordinal));

        // A save after the damage writes a new preferences.json and must leave the copy set aside
        // as it was.
        Preferences.SetInt("Record1", 1);
        Assert.True(Preferences.Save());
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Theory]
    [InlineData("{\"floats\":{\"MusicVolume\":1e39,\"SoundVolume\":0.25}}", "floats.MusicVolume")]
    [InlineData("{\"floats\":{\"MusicVolume\":\"NaN\",\"SoundVolume\":0.25}}", "floats.MusicVolume")]
    [InlineData("{\"ints\":{\"Record1\":1.5,\"Record2\":7},\"floats\":{\"SoundVolume\":0.25}}", "ints.Record1")]
    [InlineData("{\"ints\":{\"Record2\":7},\"floats\":{\"SoundVolume\":0.25},\"strings\":{\"Name\":3}}", "strings.Name")]
    [InlineData("{\"ints\":[1],\"floats\":{\"SoundVolume\":0.25}}", "ints")]
    [InlineData("{\"ints\":{\"Record2\":7},\"floats\":{\"SoundVolume\":0.25},\"strings\":{\"Name\":\"\\ud800\"}}", "strings.Name")]
    [InlineData("{\"ints\":{\"Record2\":7},\"floats\":{\"SoundVolume\":0.25},\"strings\":{\"\\udc00x\":\"a\"}}", "strings.(a key that is not valid text)")]
    [InlineData("{\"ints\":{\"Record2\":7},\"floats\":{\"SoundVolume\":0.25},\"strings\":{\"Name\":\"a\\udbffb\"}}", "strings.Name")]
    public void A_bad_value_is_dropped_and_logged_the_valid_ones_stay_and_the_original_is_kept_aside(string content, string bad)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "preferences.json");
        File.WriteAllText(path, content);

        using (var host = new HeadlessHost(folder))
        {
            Assert.Equal(0.25f, Preferences.GetFloat("SoundVolume"));
            // Some of the texts have no Record2, and for those the default 0 is expected.
            Assert.Equal(content.Contains("Record2", StringComparison.Ordinal) ? 7 : 0, Preferences.GetInt("Record2"));
            // The part after the last dot is the key, so floats.MusicVolume gives MusicVolume;
            // ints, a whole section of the wrong shape, has no dot and is used as it is.
            Assert.False(Preferences.HasKey(bad.Split('.')[^1]));
            var aside = Path.Combine(folder, "preferences.damaged-1.json");
            Assert.Equal(content, File.ReadAllText(aside));
            var line = Assert.Single(host.Log, l => l.IsError);
            Assert.Contains(bad, line.Text, StringComparison.Ordinal);
            Assert.Contains(aside, line.Text, StringComparison.Ordinal);
            // This save replaces the flawed file with the values that were kept, which is why the
            // second start below logs no error.
            Assert.True(Preferences.Save());
        }

        using var again = new HeadlessHost(folder);
        Assert.Equal(0.25f, Preferences.GetFloat("SoundVolume"));
        Assert.DoesNotContain(again.Log, l => l.IsError);
    }

    [Fact]
    public void A_section_or_key_given_twice_keeps_every_value_and_is_logged_with_the_original_kept_aside()
    {
        Directory.CreateDirectory(folder);
        const string content = "{\"ints\":{\"Record1\":1,\"Record3\":2},\"floats\":{\"SoundVolume\":0.25},\"ints\":{\"Record2\":7,\"Record3\":3,\"Record3\":4}}";
        File.WriteAllText(Path.Combine(folder, "preferences.json"), content);

        using var host = new HeadlessHost(folder);

        // Both ints sections are merged: 1 comes from the first and 7 from the second. Record3 is
        // given as 2, then 3, then 4, and the last one wins.
        Assert.Equal([1, 7, 4], [Preferences.GetInt("Record1"), Preferences.GetInt("Record2"), Preferences.GetInt("Record3")]);
        var line = Assert.Single(host.Log, l => l.IsError);
        Assert.Contains("ints (given twice), ints.Record3 (given twice)", line.Text, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllText(Path.Combine(folder, "preferences.damaged-1.json")));
    }

    [Fact]
    public void A_link_that_leads_nowhere_is_a_missing_file_and_the_first_save_puts_a_file_in_its_place()
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "preferences.json");
        // The folder gone is never created, so the link dangles from the start.
        var target = Path.Combine(folder, "gone", "preferences.json");
        File.CreateSymbolicLink(path, target);

        using var host = new HeadlessHost(folder);
        Preferences.SetInt("Record1", 5);

        Assert.True(Preferences.Save());
        Assert.DoesNotContain(host.Log, l => l.IsError);
        // No link target means that the save put a regular file where the link was, instead of
        // writing through it.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Contains("\"Record1\": 5", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.GetDirectoryName(target)), "nothing is written where the link pointed");
    }

    [Fact]
    public void A_number_that_is_not_finite_is_refused_so_a_save_cannot_fail_on_it()
    {
        using var host = new HeadlessHost(folder);
        // JSON has no number for infinity or NaN. Refusing them when they are set gives the error
        // to the caller at fault, and keeps one such value from blocking the save of all the
        // others.
        Assert.Throws<ArgumentOutOfRangeException>(() => Preferences.SetFloat("MusicVolume", float.PositiveInfinity));
        Assert.Throws<ArgumentOutOfRangeException>(() => Preferences.SetFloat("MusicVolume", float.NaN));
        Preferences.SetFloat("SoundVolume", 1f);
        Assert.True(Preferences.Save());
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read()
    {
        Directory.CreateDirectory(folder);
        // The preamble is the bytes EF BB BF, which are not part of the JSON and have to be
        // skipped before parsing.
        File.WriteAllBytes(Path.Combine(folder, "preferences.json"), [.. Encoding.UTF8.Preamble, .. "{\"ints\":{\"Record1\":30}}"u8]);

        using var host = new HeadlessHost(folder);
        Assert.Equal(30, Preferences.GetInt("Record1"));
        Assert.DoesNotContain(host.Log, l => l.IsError);
        Assert.False(File.Exists(Path.Combine(folder, "preferences.damaged-1.json")));
    }

    // Runs as root too: no file mode can stop root from reading, but a folder, a pipe or a device can.
    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    [InlineData("endless device")]
    [InlineData("too large")]
    public void A_preferences_file_that_cannot_be_read_is_left_alone_and_the_game_runs_on_defaults(string kind)
    {
        var path = Path.Combine(folder, "preferences.json");
        PutInPlace(path, kind);

        using (var host = new HeadlessHost(folder))
        {
            Assert.Equal(0, Preferences.GetInt("Record1"));
            var line = Assert.Single(host.Log, l => l.IsError);
            Assert.Contains($"Preferences file {path} cannot be read", line.Text, StringComparison.Ordinal);

            Preferences.SetInt("Record1", 5);
            // The content was never read, so a save would replace data the player may still have.
            // It reports false, and the checks after the block show that disposing the host leaves
            // the entry alone as well.
            Assert.False(Preferences.Save());
        }

        Assert.Equal(["preferences.json"], Directory.EnumerateFileSystemEntries(folder, "preferences*").Select(Path.GetFileName));
        Assert.Equal(kind, Kind(path));
    }

    [Fact]
    public void Temporary_files_of_an_interrupted_save_are_removed_at_the_next_start_and_nothing_else()
    {
        Directory.CreateDirectory(folder);
        // A leftover is named with a dot, the target file, a dot, eight lowercase hex digits and
        // .tmp. The names in the second list each miss part of that: no hex digits, no leading
        // dot, capitals, or only seven digits.
        string[] stale = [".preferences.json.0123abcd.tmp", ".gamecenter.json.9f8e7d6c.tmp"];
        string[] others = [".notes.tmp", "notes.0123abcd.tmp", ".preferences.json.0123ABCD.tmp", ".x.json.0123abc.tmp"];
        foreach (var name in stale.Concat(others))
        {
            File.WriteAllText(Path.Combine(folder, name), "half");
        }

        using var host = new HeadlessHost(folder);
        Assert.Equal(others.Order(StringComparer.Ordinal), Directory.GetFiles(folder, "*.tmp").Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("file")]
    [InlineData("file/sub")]
    [InlineData("/proc/gatewheel-data")]
    public void A_data_folder_that_cannot_be_used_is_a_clear_error_naming_it(string name)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "file"), "in the way");
        // Path.Combine drops the first part when the second is rooted, so the /proc case is used
        // as written. There even root cannot create a folder; the other two cases run into the
        // regular file made above.
        var data = Path.Combine(folder, name);

        var error = Assert.Throws<DataFolderException>(() => Storage.Open(data));
        Assert.StartsWith($"The data folder {data} cannot be used: ", error.Message, StringComparison.Ordinal);
        Assert.Throws<DataFolderException>(() => new HeadlessHost(data));
    }

    [Fact]
    public void An_interrupted_write_leaves_the_old_file_whole_and_no_temporary_behind()
    {
        var storage = Storage.Open(folder);
        var path = Path.Combine(folder, "save.json");
        storage.WriteAllText("save.json", "old content");

        // The callback fails after seven bytes. The old content survives only because the bytes go
        // to a temporary file that takes the place of save.json once the callback has finished,
        // and that temporary is deleted on failure.
        Assert.Throws<IOException>(() => storage.Write("save.json", stream =>
        {
            stream.Write(Encoding.UTF8.GetBytes("new con"));
            throw new IOException("power cut");
        }));

        Assert.Equal("old content", File.ReadAllText(path));
        Assert.Equal(["save.json"], Directory.GetFiles(folder).Select(Path.GetFileName));

        storage.WriteAllText("save.json", "new content");
        Assert.Equal("new content", File.ReadAllText(path));
    }

    [Fact]
    public void A_failed_save_is_logged_and_keeps_the_changes_for_the_next_save()
    {
        using var host = new HeadlessHost(folder);
        Preferences.SetInt("Record2", 12);
        var path = host.Engine.Preferences.Path;
        // A folder at the path of the file makes the save fail for root too. It is made after the
        // host has started, so loading is not affected.
        Directory.CreateDirectory(path);
        Assert.False(Preferences.Save());
        Assert.Contains(host.Log, l => l.IsError && l.Text.StartsWith("Preferences could not be saved", StringComparison.Ordinal));

        Directory.Delete(path);
        // Nothing is set between the two saves, so this one succeeds with Record2 only if the
        // failed save left the change pending.
        Assert.True(Preferences.Save());
        Assert.Contains("\"Record2\": 12", File.ReadAllText(path), StringComparison.Ordinal);
    }

    /// <summary>
    /// An empty XDG_DATA_HOME counts as unset and falls back to .local/share under the home folder.
    /// The third case of the operating system flags, with mac set, ignores the variable and keeps
    /// the capital of the application name, which the other cases turn to lowercase.
    /// </summary>
    [Theory]
    [InlineData(false, false, "/data/xdg", "/home/p", "/data/xdg/gatewheel")]
    [InlineData(false, false, "", "/home/p", "/home/p/.local/share/gatewheel")]
    [InlineData(false, false, null, "/home/p", "/home/p/.local/share/gatewheel")]
    [InlineData(false, true, "/ignored", "/Users/p", "/Users/p/Library/Application Support/Gatewheel")]
    public void The_data_folder_follows_the_operating_system(bool windows, bool mac, string? xdg, string home, string expected)
    {
        // The environment is passed in as a function, so the variables of the machine running the
        // test have no effect.
        Assert.Equal(expected, DataFolder.Resolve(windows, mac, name => name == "XDG_DATA_HOME" ? xdg : null, home, "Gatewheel"));
    }

    [Fact]
    public void The_data_folder_moves_with_the_argument()
    {
        Assert.Equal(Path.GetFullPath("/tmp/portable"), DataFolder.FromArguments(["--fullscreen", "--data-dir", "/tmp/portable"], "Gatewheel"));
        // A folder whose name starts with a dash can still be given by putting ./ before it, since
        // the bare form is taken for an option.
        Assert.Equal(Path.GetFullPath("./-x"), DataFolder.FromArguments(["--data-dir", "./-x"], "Gatewheel"));
    }

    [Theory]
    [InlineData("--mute")]
    [InlineData("-")]
    [InlineData("")]
    public void A_data_folder_argument_that_is_an_option_or_a_dash_or_missing_is_an_error(string value)
    {
        // An empty value here stands for --data-dir as the last argument with nothing after it,
        // not for an empty string passed to it.
        string[] args = value.Length == 0 ? ["--data-dir"] : ["--data-dir", value];

        var error = Assert.Throws<DataFolderException>(() => DataFolder.FromArguments(args, "Gatewheel"));

        Assert.StartsWith("--data-dir needs the path of a folder", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_log_writes_its_lines_to_the_data_folder()
    {
        using (var host = new HeadlessHost(folder, appName: "Kestrel"))
        {
            Log.Write("SocialGameService.Login() - Authenticate player!");
            Log.Error("broken");
        }

        // Read after the host is disposed, so the log has been closed. The file takes the
        // application name in lowercase, and an exact match of two lines also shows that the host
        // adds none of its own.
        var lines = File.ReadAllLines(Path.Combine(folder, "kestrel.log"));
        Assert.Equal(["SocialGameService.Login() - Authenticate player!", "error: broken"], lines);
    }

    /// <summary>
    /// Puts one of the unreadable kinds at the path, creating the folder first. The default case
    /// sets a length one byte over the limit without writing any content, so the large file costs
    /// next to no time.
    /// </summary>
    void PutInPlace(string path, string kind)
    {
        Directory.CreateDirectory(folder);
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "pipe":
                ForeignFile.Pipe(path);
                break;
            case "endless device":
                ForeignFile.EndlessDevice(path);
                break;
            default:
                using (var file = File.Create(path))
                {
                    file.SetLength(Storage.MaxFileBytes + 1L);
                }

                break;
        }
    }

    /// <summary>
    /// Tells the kinds apart without opening the entry, as opening a pipe would block. The order
    /// matters: Length throws for a folder, so that is ruled out first, and the link is recognised
    /// by its target before any length is read. A pipe has length zero and falls through to the
    /// end.
    /// </summary>
    static string Kind(string path)
    {
        var info = new FileInfo(path);
        return Directory.Exists(path) ? "folder"
            : info.LinkTarget == "/dev/zero" ? "endless device"
            : info.Length > Storage.MaxFileBytes ? "too large"
            : "pipe";
    }
}
