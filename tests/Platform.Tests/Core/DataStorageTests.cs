
/*
 * Exercises Storage on a real temporary folder: first with names that must be refused, then with
 * entries that are missing, dangling, too large or no regular file. The second test draws the line
 * between absence, which reads report as null, and a wrong kind of entry, which throws an
 * IOException.
 */
namespace Platform.Tests.Core;

/// <summary>The storage object: names that stay inside the folder, and reads that open regular files only.</summary>
public sealed class DataStorageTests : IDisposable
{
    /// <summary>
    /// A new instance runs each test case, so each gets a folder of its own and leftovers cannot
    /// affect the next.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "gatewheel-data-storage-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting a folder that does not exist would throw and hide the test's own failure.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../outside.json")]
    [InlineData("sub/file.json")]
    [InlineData("/etc/passwd")]
    [InlineData("a\\b")]
    [InlineData("a\0b")]
    public void A_name_that_is_no_plain_file_name_is_refused_before_anything_is_touched(string name)
    {
        var storage = Storage.Open(folder);

        Assert.Throws<ArgumentException>(() => storage.WriteAllText(name, "x"));
        Assert.Throws<ArgumentException>(() => storage.ReadAllText(name));
        Assert.Throws<ArgumentException>(() => storage.Delete(name));
        // Enumerating a missing folder throws, so this also shows that Open had created it.
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }

    [Fact]
    public void Reads_give_none_for_nothing_or_a_link_to_nothing_drop_a_byte_order_mark_and_refuse_what_is_no_regular_file()
    {
        var storage = Storage.Open(folder);
        // The target is never created, so the link itself exists but leads nowhere.
        File.CreateSymbolicLink(Path.Combine(folder, "dangling.json"), Path.Combine(folder, "none"));
        File.WriteAllBytes(Path.Combine(folder, "bom.txt"), [0xEF, 0xBB, 0xBF, (byte)'h', (byte)'i']);
        ForeignFile.Pipe(Path.Combine(folder, "pipe.json"));
        Directory.CreateDirectory(Path.Combine(folder, "folder.json"));

        Assert.Null(storage.ReadAllText("missing.json"));
        Assert.Null(storage.ReadAllText("dangling.json"));
        Assert.False(storage.Exists("dangling.json"));
        // OpenRead reports absence by throwing, where ReadAllText gives null.
        Assert.Throws<FileNotFoundException>(() => storage.OpenRead("dangling.json"));
        Assert.Equal("hi", storage.ReadAllText("bom.txt"));
        // The limit counts bytes in the file, mark included: three for the mark and two letters
        // make five, one over the limit, though the text has only two characters.
        Assert.Throws<IOException>(() => storage.ReadAllText("bom.txt", maxBytes: 4));
        // Opening a pipe in the ordinary way can wait for its other end, so a missing check could
        // show up as a hanging test.
        Assert.Contains("not a regular file", Assert.Throws<IOException>(() => storage.ReadAllBytes("pipe.json")).Message, StringComparison.Ordinal);
        Assert.Contains("not a regular file", Assert.Throws<IOException>(() => storage.OpenAppend("pipe.json")).Message, StringComparison.Ordinal);
        Assert.Contains("a folder", Assert.Throws<IOException>(() => storage.OpenRead("folder.json")).Message, StringComparison.Ordinal);
    }
}
