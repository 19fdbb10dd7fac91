/*
 * Tests that CloudOutbox keeps waiting reports across restarts and copes with damaged stored text.
 * Each HeadlessHost on the same folder stands for one run of the game, so a second host sees only
 * what the first one stored.
 */
using Corvanta.Cloud;
using Platform;

namespace Corvanta.Tests.Cloud;

public sealed class CloudOutboxTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("corvanta-outbox-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void OnlyWhatCanBeABestWaitsAndItSurvivesARestart()
    {
        using (var host = new HeadlessHost(folder))
        {
            var outbox = new CloudOutbox();
            // Of these only the lowest and the highest, 10 and 70, may wait; 40 and 30 lie between
            // and can be neither best.
            foreach (var score in new long[] { 40, 10, 70, 30 })
            {
                outbox.Add(new CloudReport(true, "Easy", score));
            }

            outbox.Add(new CloudReport(true, "Rush", 5));
            outbox.Add(new CloudReport(false, "Easy 25 points", 60));
            // For a report that is no score only the higher value stays, so 60 outlives 20.
            outbox.Add(new CloudReport(false, "Easy 25 points", 20));
            outbox.Remove(new CloudReport(true, "Rush", 5));
        }

        using (new HeadlessHost(folder))
        {
            Assert.Equal(
                [new CloudReport(true, "Easy", 10), new CloudReport(true, "Easy", 70), new CloudReport(false, "Easy 25 points", 60)],
                new CloudOutbox().Entries);
        }
    }

    /// <summary>
    /// The first case loses everything; the others hold one entry without an id or a null one, and
    /// the readable entry with value 3 must survive.
    /// </summary>
    [Theory]
    [InlineData("not json", 0, "the reports kept under CVCloudOutbox cannot be read")]
    [InlineData("[{\"IsScore\": true}, {\"IsScore\": true, \"Id\": \"Easy\", \"Value\": 3}]", 1, "1 of the reports")]
    [InlineData("[null, {\"IsScore\": true, \"Id\": \"Easy\", \"Value\": 3}]", 1, "1 of the reports")]
    public void ADamagedOutboxKeepsWhatCanBeReadAndSaysWhatItDropped(string stored, int kept, string logged)
    {
        using var host = new HeadlessHost(folder);
        Preferences.SetString(CloudOutbox.Key, stored);

        var entries = new CloudOutbox().Entries;

        Assert.Equal(kept, entries.Count);
        Assert.All(entries, entry => Assert.Equal(new CloudReport(true, "Easy", 3), entry));
        Assert.Contains(host.Log, line => line.Text.Contains("CloudOutbox: " + logged, StringComparison.Ordinal));
    }
}
