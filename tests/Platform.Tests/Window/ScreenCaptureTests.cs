/*
 * Checks that screenshots are saved as numbered PNG files in the storage folder, that a failed
 * save ends as one log line, and that the window library's own screenshot call writes no file. The
 * first two tests need only a headless host and a texture, while the last opens a real window.
 */
namespace Platform.Tests.Window;

public sealed class ScreenCaptureTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "gatewheel-shots-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The window test never creates this folder, so its absence is normal here.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_screenshot_the_folder_refuses_is_a_log_line_and_leaves_no_file()
    {
        using var host = new HeadlessHost();
        var blocked = Path.Combine(folder, "data");
        // Storage must open while the folder is still usable; only then is the folder swapped for
        // a file of the same name, so that the failure comes at the save.
        var storage = Storage.Open(blocked);
        Directory.Delete(blocked);
        File.WriteAllText(blocked, "a file where the folder should be");

        ScreenCapture.Save(new Texture(2, 2, new byte[16]), storage, host.Engine.Log);

        var line = Assert.Single(host.Log);
        Assert.True(line.IsError);
        Assert.StartsWith($"The screenshot could not be saved in {blocked}: ", line.Text, StringComparison.Ordinal);
        // Only the blocking file may remain, with no partly written image beside it.
        Assert.Equal([blocked], Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void Screenshots_are_numbered_and_whole()
    {
        using var host = new HeadlessHost();
        var storage = Storage.Open(folder);
        var frame = TextureShapes.Circle(8);

        ScreenCapture.Save(frame, storage, host.Engine.Log);
        ScreenCapture.Save(frame, storage, host.Engine.Log);

        // The file system promises no order, hence the sort.
        Assert.Equal(["screenshot-1.png", "screenshot-2.png"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // Decoding the second file and finding the width of 8 again shows that it was written in
        // full.
        Assert.Equal(8, Texture.FromImageBytes(File.ReadAllBytes(Path.Combine(folder, "screenshot-2.png"))).Width);
        Assert.True(host.LogContains($"Screenshot saved to {Path.Combine(folder, "screenshot-2.png")}"));
    }

    [WindowFact]
    public void The_window_librarys_own_screenshot_never_reaches_the_working_directory()
    {
        using var host = new HeadlessHost();
        var working = Directory.GetCurrentDirectory();
        var stray = Path.Combine(working, "screenshot000.png");
        // A leftover file would make the later check fail for the wrong reason.
        Assert.False(File.Exists(stray), $"{stray} is left from an earlier run");
        Assert.True(WindowHost.TryOpen(host.Engine, new WindowOptions { OpenAudio = false, FixedDelta = 1f / 60f }, out var window, out var problem), problem);
        try
        {
            window!.RunFrames(1);

            // What the library does on F12.
            Raylib_cs.Raylib.TakeScreenshot("screenshot000.png");

            Assert.False(File.Exists(stray));
            Assert.Empty(Directory.GetFiles(host.DataFolder, "screenshot*", SearchOption.AllDirectories));
        }
        finally
        {
            // If the library did write the file, it is removed even though the test fails, so the
            // next run can start.
            if (File.Exists(stray))
            {
                File.Delete(stray);
            }

            window?.Dispose();
        }
    }
}
