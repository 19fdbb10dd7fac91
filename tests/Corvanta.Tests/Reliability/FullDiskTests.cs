/*
 * Plays three rounds against a small mounted disk: one with room, one after a filler file has
 * taken the space, one after the filler is deleted. Each round goes through Play, which saves
 * preferences, score and inventory, while the shared answers list collects the callbacks. A second
 * rig on the same folder then shows what really reached the disk.
 */
using Corvanta.Economy;
using Corvanta.Tests.Inventories;
using Platform;

namespace Corvanta.Tests.Reliability;

/// <summary>Saving on a full disk: each save fails with a logged message, the game goes on, the files stay as they were, and saving resumes once there is room.</summary>
public sealed class FullDiskTests : IDisposable
{
    readonly SmallDisk disk;

    public FullDiskTests()
    {
        // Mount throws where Problem reports a reason, so the field stays null there and Dispose
        // has to allow for it.
        disk = SmallDisk.Problem() is null ? SmallDisk.Mount() : null!;
    }

    public void Dispose() => disk?.Dispose();

    [FullDiskFact]
    public void Saves_fail_with_a_log_line_keep_the_previous_files_and_resume_when_room_is_made()
    {
        var files = new[] { "preferences.json", LocalGameCenter.FileName, "Inventory" + SavingChild.UserId + ".dat" };
        string filler;
        Dictionary<string, byte[]> before;
        using (var rig = new InventoryRig(disk.Folder))
        {
            var inventory = rig.Connect(SavingChild.UserId);
            var center = rig.Host.Engine.System<LocalGameCenter>();
            var answers = new List<bool>();
            center.Authenticate(answers.Add);
            Play(rig, center, inventory, 10, answers);
            // Reading the bytes also proves that the first round created all three files, since a
            // missing one would throw here.
            before = files.ToDictionary(name => name, name => File.ReadAllBytes(Path.Combine(disk.Folder, name)));

            filler = disk.Fill();
            // Remembers the log length so that only lines written after the disk filled up are
            // searched.
            var seen = rig.Host.Log.Count;
            Play(rig, center, inventory, 20, answers);
            rig.Host.Steps(30);

            var errors = rig.Host.Log.Skip(seen).Where(line => line.IsError).Select(line => line.Text).ToList();
            Assert.Contains(errors, text => text.StartsWith("Preferences could not be saved to ", StringComparison.Ordinal));
            Assert.Contains(errors, text => text.StartsWith($"The game centre file {center.FilePath} could not be written: ", StringComparison.Ordinal));
            Assert.Contains(errors, text => text.StartsWith("Inventory.SaveState() - failed to save: ", StringComparison.Ordinal));
            // One answer comes from Authenticate and one from each Play: the round of 10
            // succeeded, the round of 20 was refused.
            Assert.Equal([true, true, false], answers);
            Assert.All(files, name => Assert.Equal(before[name], File.ReadAllBytes(Path.Combine(disk.Folder, name))));
            Assert.Empty(Directory.GetFiles(disk.Folder, ".*.tmp"));
            // The failed save loses nothing in memory: the preference reads 20 while the file
            // still has its bytes from the round of 10.
            Assert.Equal(20, Preferences.GetInt(PlayingChild.RecordKey));

            File.Delete(filler);
            Play(rig, center, inventory, 25, answers);
            Assert.Equal([true, true, false, true], answers);
        }

        using var again = new InventoryRig(disk.Folder);
        var reloaded = again.Connect(SavingChild.UserId);
        Assert.DoesNotContain(again.Host.Log, line => line.IsError);
        Assert.Equal(25, Preferences.GetInt(PlayingChild.RecordKey));
        Assert.Equal(25, again.Host.Engine.System<LocalGameCenter>().BestScores(PlayingChild.Leaderboard)[0].Score);
        // One coin per round makes three, so the coin added while the disk was full was written by
        // the later save.
        Assert.Equal(3, reloaded.GetCurrency(PlayingChild.Coins));
    }

    /// <summary>One round's saves: the record, the score and a coin.</summary>
    static void Play(InventoryRig rig, LocalGameCenter center, Inventory inventory, int score, List<bool> answers)
    {
        Preferences.SetInt(PlayingChild.RecordKey, score);
        _ = Preferences.Save();
        center.ReportScore(PlayingChild.Leaderboard, score, answers.Add);
        rig.Host.Steps(2);
        inventory.AddCurrency(PlayingChild.Coins, 1);
        inventory.SaveState(SavingChild.UserId);
    }
}
