using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Economy;
using Platform;

namespace Gatewheel.Bench.Economy;

/// <summary>
/// Saving and loading an inventory of 10,000 items, 1,000 statistics and 1,000 user data values: the
/// sections written to memory, the whole save (a temporary file flushed to disk, renamed, then the folder
/// synced), the whole load from the file.
/// </summary>
[MemoryDiagnoser]
public class InventoryFileBenchmarks
{
    const string UserId = "bench";

    readonly MemoryStream memory = new();
    Engine engine = null!;
    string folder = null!;
    Inventory inventory = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("inventory-bench-").FullName;
        engine = new Engine(new EngineOptions { DataFolder = folder, LogToStandardError = false, CaptureLog = false });
        engine.Resources.Register(EconomySettings.AssetName, LargeEconomy());
        Inventory.Connect(new BenchCloud(UserId));
        Inventory.Disconnect();
        Inventory.Connect(new BenchCloud(UserId));
        inventory = Inventory.Current!;
        inventory.SaveStateAction(memory);
        Console.WriteLine($"// inventory file: {memory.Length:N0} bytes");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        engine.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void SaveSections()
    {
        memory.Position = 0;
        inventory.SaveStateAction(memory);
    }

    [Benchmark]
    public void SaveStateFlushed() => inventory.SaveState(UserId);

    [Benchmark]
    public void LoadState() => inventory.LoadState(UserId);

    static EconomySettings LargeEconomy()
    {
        var items = new List<CatalogItem>(10_000);
        for (var i = 0; i < 10_000; i++)
        {
            items.Add(new CatalogItem { ItemId = "item-" + i, InitialCount = i % 7 });
        }

        var settings = new EconomySettings
        {
            currencies = [new VirtualCurrency { Id = "GEM", InitialCount = 10 }],
            catalogs = [new Catalog { groups = [new CatalogGroup { items = items }] }],
        };
        for (var i = 0; i < 1_000; i++)
        {
            settings.statistics.Add(new GameStatistic { Id = "statistic-" + i, Value = i });
            settings.userdata.Add(new UserDataValue { Id = "value-" + i, Type = GameDataType.Integer, Value = (i * 37).ToString(System.Globalization.CultureInfo.InvariantCulture) });
        }

        return settings;
    }
}
