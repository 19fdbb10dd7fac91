namespace Corvanta.Tests.Inventories;

public sealed class InventoryKillTests : IDisposable
{
    const int Kills = 15;

    readonly string folder = Directory.CreateTempSubdirectory("inventory-kill-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Synchronous on purpose: a test that resumes on another thread hands that thread to the window tests
    // after it, and the shared test window draws only on the thread that opened it.
    [Fact]
    public void Every_file_left_by_a_process_killed_while_saving_loads_whole()
    {
        using var rig = SavingChild.Rig(folder);
        var inventory = rig.Connect("reader");
        var random = new Random(24);
        var gems = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            using (var child = SavingChild.Start(folder))
            {
                Assert.Equal(SavingChild.Ready, TestProgram.FirstLine(child, TimeSpan.FromSeconds(15)));
                Thread.Sleep(random.Next(0, 120));
                child.Kill();
                child.WaitForExit();
            }

            var seen = rig.Host.Log.Count;
            inventory.LoadState(SavingChild.UserId);

            Assert.Contains(rig.Host.Log.Skip(seen), line => line.Text == "Inventory.LoadState() - Success");
            Assert.Equal(1000 + 3, inventory.CurrenciesCurr.Count);
            Assert.True(inventory.GetCurrency("GEM") >= gems, "a later save never loses an earlier one");
            gems = inventory.GetCurrency("GEM");
        }

        Assert.True(gems > 10 + Kills, "the children saved again and again before they were killed");
        Assert.Empty(Directory.GetFiles(folder, "*.damaged-*"));
    }
}
