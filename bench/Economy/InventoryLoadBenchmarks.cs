using System.Text;
using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Economy;
using Platform;

namespace Gatewheel.Bench.Economy;

/// <summary>
/// Loading an inventory from its file into the current inventory against reading the same bytes (the ratio
/// column), at
/// 10,000 and 100,000 items, so that a cost growing faster than the file shows.
/// </summary>
[MemoryDiagnoser]
public class InventoryLoadBenchmarks
{
    const string UserId = "bench";

    Engine engine = null!;
    string folder = null!;
    string name = null!;
    Inventory inventory = null!;

    [Params(10_000, 100_000)]
    public int Items { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("inventory-bench-").FullName;
        engine = new Engine(new EngineOptions { DataFolder = folder, LogToStandardError = false, CaptureLog = false });
        CorvantaSetup.Register(engine);
        engine.Resources.Register(EconomySettings.AssetName, BenchEconomy.Large(Items));
        Inventory.Connect(new BenchCloud(UserId));
        inventory = Inventory.Current!;
        inventory.SaveState(UserId);
        name = Path.GetFileName(Directory.GetFiles(folder, "Inventory*.dat").Single());
        Console.WriteLine($"// inventory file: {new FileInfo(Path.Combine(folder, name)).Length:N0} bytes");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        engine.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The same bytes read by the runtime's own reader of that format: every string and number of the file,
    /// kept nowhere (the file holds no rewards).
    /// </summary>
    [Benchmark(Baseline = true)]
    public int ReadBytes()
    {
        using var reader = new BinaryReader(engine.Storage.OpenRead(name), Encoding.UTF8);
        var read = 0;
        for (var section = 0; section < 3; section++)
        {
            for (var count = reader.ReadInt32(); count > 0; count--)
            {
                read += reader.ReadString().Length + reader.ReadInt32() + reader.ReadInt32();
            }
        }

        for (var count = reader.ReadInt32(); count > 0; count--)
        {
            read += reader.ReadString().Length + reader.ReadString().Length + reader.ReadString().Length;
        }

        return read + reader.ReadInt32();
    }

    [Benchmark]
    public void LoadState() => inventory.LoadState(UserId);
}
