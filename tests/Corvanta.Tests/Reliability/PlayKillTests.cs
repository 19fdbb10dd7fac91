/*
 * Repeats a cycle of starting a child player, killing it and reopening its folder in this process.
 * The four values read after each kill become the lower bounds for the next, so a file that fell
 * back to an older state fails the test. The rig of one cycle is disposed before the next child
 * starts on the same folder.
 */
using Corvanta.Tests.Inventories;
using Platform;

namespace Corvanta.Tests.Reliability;

/// <summary>A process that plays, buys and saves is killed at random moments; what it leaves always loads and never goes back.</summary>
public sealed class PlayKillTests : IDisposable
{
    const int Kills = 20;

    readonly string folder = Directory.CreateTempSubdirectory("play-kill-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Synchronous on purpose: the shared test window draws only on the thread that opened it.
    [Fact]
    public void Every_file_left_by_a_killed_player_loads_nothing_goes_back_and_no_temporary_file_outlives_the_next_start()
    {
        var random = new Random(30);
        var (record, best, coins, shields) = (0, 0L, 0, 0);
        for (var kill = 0; kill < Kills; kill++)
        {
            using (var child = TestProgram.Start(PlayingChild.Command, folder))
            {
                Assert.Equal(PlayingChild.Ready, TestProgram.FirstLine(child, TimeSpan.FromSeconds(30)));
                // The seed fixes the sequence of delays, not the exact step of a round that a kill
                // interrupts.
                Thread.Sleep(random.Next(0, 150));
                child.Kill();
                child.WaitForExit();
            }

            using var rig = SavingChild.Rig(folder);
            // Checked only after the rig has started, because a kill may leave a temporary file
            // behind and it is the next start that must remove it.
            Assert.Empty(Directory.GetFiles(folder, ".*.tmp"));
            var inventory = rig.Connect(SavingChild.UserId);

            Assert.DoesNotContain(rig.Host.Log, line => line.IsError);
            Assert.Contains(rig.Host.Log, line => line.Text == "Inventory.LoadState() - Success");
            var now = (
                Preferences.GetInt(PlayingChild.RecordKey),
                rig.Host.Engine.System<LocalGameCenter>().BestScores(PlayingChild.Leaderboard)[0].Score,
                inventory.GetCurrency(PlayingChild.Coins),
                inventory.GetCurrency(PlayingChild.Shields));
            // Each value is compared with its own predecessor, not with the others: a kill between
            // two saves can leave the record at 7 and the best score at 6.
            Assert.True(now.Item1 >= record && now.Item2 >= best && now.Item3 >= coins && now.Item4 >= shields, $"{now} after {(record, best, coins, shields)}");
            (record, best, coins, shields) = now;
        }

        // A child prints its first ready line at the next round divisible by 3, after saving that
        // record, so each kill adds at least one multiple of 3: 3, then 6, up to 60 after 20
        // kills.
        Assert.True(record >= 3 * Kills, $"the children played {record} rounds before they were killed");
        Assert.True(shields > 2, "the children bought chests");
        Assert.Empty(Directory.GetFiles(folder, "*.damaged-*"));
    }
}
