using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Economy;
using Platform;

namespace Gatewheel.Bench.Economy;

/// <summary>
/// Saving an inventory of 10,000 items, 1,000 statistics and 1,000 user data values: the sections written
/// to memory, and the whole save (a temporary file flushed to disk, renamed, then the folder synced).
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
        CorvantaSetup.Register(engine);
        engine.Resources.Register(EconomySettings.AssetName, BenchEconomy.Large(10_000));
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
        // Rewinding makes each call overwrite the last one; without it the stream would grow on
        // every call and the growth would be measured too.
        memory.Position = 0;
        inventory.SaveStateAction(memory);
    }

    [Benchmark]
    public void SaveStateFlushed() => inventory.SaveState(UserId);
}
