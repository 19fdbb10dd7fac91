/*
 * Feeds random bytes and mutated copies of a real save file to the inventory loader. The
 * constructor produces that real file by changing an inventory bound to the user "fuzz". One test
 * calls LoadStateAction on a stream and checks exceptions and memory; the other goes through
 * LoadState and a file on disk, and checks the log. Both run on one thread, since their samples
 * share the current inventory.
 */
using CsCheck;
using Corvanta.Economy;

namespace Corvanta.Tests.Inventories;

/// <summary>Random and mutated files never crash or hang the loader, never make it allocate beyond their size, and always leave a log line.</summary>
public sealed class InventoryLoaderFuzzTests : IDisposable
{
    // A loaded entry costs its strings and its map slots: a few dozen bytes for every byte of file it takes.
    const int AllocationPerFileByte = 32;
    /// <summary>
    /// Covers costs that do not grow with the file: a file of 400 bytes may take 32 * 400 + 65536 =
    /// 78336 bytes.
    /// </summary>
    const int AllocationAllowance = 64 * 1024;

    readonly InventoryRig rig = new();
    readonly byte[] valid;

    public InventoryLoaderFuzzTests()
    {
        var inventory = rig.Connect("fuzz");
        Inventory.Disconnect();
        inventory = rig.Connect("fuzz");
        inventory.UseItem("potion", 2);
        inventory.SetUserData("Nick", "zoë");
        inventory.ClaimReward("App", "org.app", "GEM", 5);
        valid = File.ReadAllBytes(rig.FilePath("fuzz"));
    }

    public void Dispose() => rig.Dispose();

    static Gen<byte[]> Random => Gen.Byte.Array[0, 400];

    [Fact]
    public void Reading_any_bytes_fails_only_as_a_damaged_file_and_allocates_within_the_file_s_size()
    {
        var inventory = InventoryRig.Current;
        Gen.OneOf(Random, Fuzz.Mutated(valid)).Sample(file =>
        {
            using var stream = new MemoryStream(file);
            // This counter covers the current thread alone, so the load has to run on the same
            // thread.
            var before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                // An exception of a type not listed below escapes and fails the sample.
                inventory.LoadStateAction(stream);
            }
            catch (Exception error) when (error is EndOfStreamException or InvalidDataException or System.Text.DecoderFallbackException)
            {
            }

            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(allocated <= (AllocationPerFileByte * file.Length) + AllocationAllowance, $"{allocated} bytes for a file of {file.Length}");
        }, iter: 5000, threads: 1);
    }

    [Fact]
    public void Loading_any_file_logs_its_success_or_a_clear_failure()
    {
        var inventory = InventoryRig.Current;
        Gen.OneOf(Random, Fuzz.Mutated(valid)).Sample(file =>
        {
            File.WriteAllBytes(rig.FilePath("fuzz"), file);
            var seen = rig.Host.Log.Count;

            inventory.LoadState("fuzz");

            // The failure prefix is 40 characters long, so a length above 41 demands a reason of
            // at least two characters.
            var outcomes = rig.Host.Log.Skip(seen).Where(line =>
                line.Text == "Inventory.LoadState() - Success" ||
                (line.IsError && line.Text.StartsWith("Inventory.LoadState() - failed to load: ", StringComparison.Ordinal) && line.Text.Length > 41));
            Assert.Single(outcomes);
            // Damaged samples leave copies aside, which would otherwise pile up over the 300 runs.
            foreach (var aside in Directory.GetFiles(rig.Host.DataFolder, "Inventoryfuzz.damaged-*"))
            {
                File.Delete(aside);
            }
        }, iter: 300, threads: 1);
    }
}
