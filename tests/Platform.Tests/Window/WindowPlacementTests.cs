/*
 * Checks that a remembered window placement is moved or shrunk to fit the monitors that exist, and
 * that it survives a save and load through a headless host's storage, with damaged or missing data
 * giving null.
 */
namespace Platform.Tests.Window;

public sealed class WindowPlacementTests : IDisposable
{
    static readonly MonitorArea Laptop = new(0, 0, 1920, 1080);
    static readonly MonitorArea RightScreen = new(1920, -200, 1280, 1024);
    /// <summary>
    /// The random suffix gives each test instance its own folder, so a file saved by one test is
    /// not read by another.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "gatewheel-placement-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The placement rows never create the folder, and Directory.Delete would throw on a
        // missing one.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The monitor with the larger overlap wins: at X 1500 a width of 540 covers 420 pixels of the
    /// laptop and 120 of the right screen, so X becomes 1920 - 540 = 1380. The right screen ends at
    /// -200 + 1024 = 824, which gives Y 824 - 960 = -136.
    /// </summary>
    public static TheoryData<string, WindowPlacement, WindowPlacement> Placements => new()
    {
        { "inside the laptop: unchanged", new(100, 50, 540, 960, false), new(100, 50, 540, 960, false) },
        { "mostly on the right screen: kept there", new(2500, -150, 540, 960, true), new(2500, -150, 540, 960, true) },
        { "hanging off the right screen's foot", new(2000, 300, 540, 960, false), new(2000, -136, 540, 960, false) },
        { "across both, more on the laptop", new(1500, 100, 540, 960, false), new(1380, 100, 540, 960, false) },
        { "on a monitor that is gone: centred on the first", new(5000, 3000, 540, 960, false), new(690, 60, 540, 960, false) },
        { "taller than any monitor: shrunk to the one it is on", new(10, 10, 540, 1600, false), new(10, 0, 540, 1080, false) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_remembered_placement_comes_back_on_a_monitor_that_exists(string because, WindowPlacement remembered, WindowPlacement expected)
    {
        var placed = remembered.ClampTo([Laptop, RightScreen]);
        Assert.True(expected == placed, $"{because}: {placed}");
    }

    [Fact]
    public void A_placement_survives_a_save_and_a_damaged_file_gives_none_with_a_logged_reason()
    {
        using var host = new HeadlessHost(folder);
        var path = Path.Combine(folder, WindowPlacement.FileName);
        var placement = new WindowPlacement(-300, 40, 600, 1000, true);

        placement.Save(host.Engine.Storage, host.Engine.Log);
        Assert.Equal(placement, WindowPlacement.Load(host.Engine.Storage, host.Engine.Log, out _));

        // The JSON stops inside a property name, so parsing fails and the load has to log the
        // reason.
        File.WriteAllText(path, "{\"X\": 10, \"Wid");
        Assert.Null(WindowPlacement.Load(host.Engine.Storage, host.Engine.Log, out _));
        Assert.Contains(host.Log, line => line.IsError && line.Text.StartsWith($"The window placement in {path} cannot be read", StringComparison.Ordinal));
        Assert.Null(WindowPlacement.Load(host.Engine.Storage.SubFolder("empty"), host.Engine.Log, out _));
    }
}
