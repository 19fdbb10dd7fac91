/*
 * Checks saving, loading and deleting through FileManager against the real files in the host's
 * data folder. xUnit makes a new instance of the class for each test and disposes it afterwards,
 * so each test has its own host.
 */
using Menuweave;
using Platform;

namespace Menuweave.Tests.Files;

public sealed class FileManagerTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    string PathOf(string name) => Path.Combine(host.DataFolder, name);

    [Fact]
    public void A_saved_file_loads_back_through_a_stream_that_can_also_write()
    {
        FileManager.SaveFile("notes.bin", stream => stream.Write([1, 2, 3]));
        // The second save is shorter on purpose: if it wrote over the old bytes without replacing
        // the file, 4, 5, 3 would come back.
        FileManager.SaveFile("notes.bin", stream => stream.Write([4, 5]));

        var read = Array.Empty<byte>();
        FileManager.LoadFile("notes.bin", stream =>
        {
            Assert.True(stream.CanWrite);
            read = new byte[stream.Length];
            stream.ReadExactly(read);
        });

        Assert.Equal([4, 5], read);
    }

    [Fact]
    public void Loading_a_missing_file_raises_the_open_error_without_calling_back()
    {
        var called = false;

        Assert.Throws<FileNotFoundException>(() => FileManager.LoadFile("missing.bin", _ => called = true));

        // The open fails before the callback could run, so a caller never sees a stream for a
        // missing file.
        Assert.False(called);
    }

    [Fact]
    public void A_callback_that_fails_reaches_the_caller_and_leaves_the_previous_file()
    {
        FileManager.SaveFile("notes.bin", stream => stream.Write([1, 2, 3]));
        Stream? seen = null;

        Assert.Throws<InvalidOperationException>(() => FileManager.SaveFile("notes.bin", stream =>
        {
            seen = stream;
            stream.Write([9]);
            throw new InvalidOperationException("disk full");
        }));

        Assert.Equal([1, 2, 3], File.ReadAllBytes(PathOf("notes.bin")));
        Assert.False(seen!.CanWrite, "the stream was closed");
        // A failed save must leave no file starting with ".notes" beside the kept one.
        Assert.Empty(Directory.GetFiles(host.DataFolder, ".notes*"));
        Assert.Throws<IOException>(() => FileManager.LoadFile("notes.bin", _ => throw new IOException("read failed")));
    }

    [Fact]
    public void Deleting_removes_the_file_and_a_missing_file_is_no_error()
    {
        FileManager.SaveFile("notes.bin", stream => stream.Write([1]));

        FileManager.DeleteFile("notes.bin");
        // The second call meets a file that is already gone and must return without throwing.
        FileManager.DeleteFile("notes.bin");

        Assert.False(File.Exists(PathOf("notes.bin")));
    }
}
