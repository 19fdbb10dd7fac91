/*
 * Runs game clients against a live SQLite-backed server and reads boards and achievements as their
 * screens show them. A test reports through GameClient, waits for the outbox to empty and only
 * then reads, because a report is answered before the server is sure to have it. One client is
 * open at a time, and a new one on the same folder carries on the same installation. Rename and
 * Report act over plain HTTP for players that need no client of their own.
 */
using System.Net.Http.Json;
using Corvanta.Cloud;
using Corvanta.Server.Tests.EndToEnd;
using Corvanta.Server.Tests.Support;
using Platform;
using Engine = Corvanta.Server.Tests.Support.Engine;

namespace Corvanta.Server.Tests.GameClients;

/// <summary>Game clients on the headless host against the real server on a loopback socket.</summary>
[Collection(EngineCollection.Name)]
public sealed class GameClientTests : IDisposable
{
    /// <summary>
    /// Stands for a server that does not answer, so reports made against it stay in the outbox.
    /// </summary>
    static readonly Uri Nowhere = new("http://127.0.0.1:9/");
    readonly TestFolders folders = new();

    public void Dispose() => folders.Dispose();

    [Fact]
    public async Task TwoPlayersSeeEachOtherAndABestMadeOfflineArrivesWhenTheServerIsBack()
    {
        await using var server = await ServerFixture.StartAsync(Engine.Sqlite, overLoopback: true);
        using (var ann = new GameClient(folders.DeviceA, server.Address).Named("Ann"))
        {
            ann.Play("Easy", 12);
            ann.WaitForOutbox();
        }

        using (var bob = new GameClient(folders.DeviceB, server.Address).Named("Bob"))
        {
            bob.Play("Easy", 20);
            bob.WaitForOutbox();
            Assert.Equal(["1|Bob|20|me", "2|Ann|12"], bob.Board());
            // Both scores were made in the current week, so the weekly tab must show the same
            // rows.
            Assert.Equal(["1|Bob|20|me", "2|Ann|12"], bob.Board(weekly: true));
        }

        // Without the server the local game centre keeps the round, and the report waits, also over a restart.
        using (var ann = new GameClient(folders.DeviceA, Nowhere))
        {
            ann.Play("Easy", 30);
            ann.Host.Steps(30);
            Assert.Equal([new CloudReport(true, "Easy", 30)], ann.Center.Outbox.Entries);
            Assert.Equal(30, ann.Host.Engine.System<LocalGameCenter>().BestScores("Easy")[0].Score);
        }

        // Same folder, so this client takes over the queued 30 and Ann's account; her name is not
        // set again.
        using (var ann = new GameClient(folders.DeviceA, server.Address))
        {
            ann.WaitForOutbox();
            Assert.Equal(["1|Ann|30|me", "2|Bob|20"], ann.Board());
        }
    }

    [Fact]
    public async Task AchievementsFollowTheAccountToAnotherMachine()
    {
        await using var server = await ServerFixture.StartAsync(Engine.Sqlite, overLoopback: true);
        using (var first = new GameClient(folders.DeviceA, server.Address))
        {
            var linked = false;
            first.Device.Cloud.AddUsernamePassword("ann", "anns password", "ann@example.org", _ => linked = true, null);
            Assert.True(RealTimeSteps.StepUntil(first.Host, () => linked));
            // The achievement asks for 25 points, so 12 gives 12 / 25 = 48 %, the figure expected
            // on the second machine.
            first.Progress("Easy25", 12);
            first.WaitForOutbox();
        }

        using var second = new GameClient(folders.DeviceB, server.Address);
        var loggedIn = false;
        second.Device.Cloud.LogInWithPassword("ann", "anns password", _ => loggedIn = true, null);
        Assert.True(RealTimeSteps.StepUntil(second.Host, () => loggedIn));

        var rows = second.Achievements();
        // The screen also lists achievements without progress, at 0 %.
        Assert.Equal(8, rows.Count);
        Assert.Equal("Easy 25|48 %", rows[0]);
        Assert.Equal("Thirty days|0 %", rows[7]);
    }

    [Fact]
    public async Task APlayerBelowTheTopTenSeesItsNeighboursAfterAGap()
    {
        await using var server = await ServerFixture.StartAsync(Engine.Sqlite, overLoopback: true);
        // P00 to P13 score 100 to 113, so P13 leads and Zed's 50 comes in fifteenth.
        for (var i = 0; i < 14; i++)
        {
            var other = await server.NewDeviceAsync();
            await Rename(other, $"P{i:00}");
            await Report(other, "Easy", 100 + i);
        }

        using var zed = new GameClient(folders.DeviceA, server.Address).Named("Zed");
        zed.Play("Easy", 50);
        zed.WaitForOutbox();

        var lines = zed.Board();
        // Ten leading rows, a gap line, then Zed with the two players above; the gap hides ranks
        // 11 and 12. Taking everything after the tenth row also proves that nothing follows Zed.
        Assert.Equal(["1|P13|113", "10|P04|104", "...", "13|P01|101", "14|P00|100", "15|Zed|50|me"], [lines[0], lines[9], .. lines.Skip(10)]);
    }

    internal static async Task Rename(TestPlayer player, string name) =>
        (await player.Http.PutAsJsonAsync("/v1/account/display-name", new { displayName = name })).EnsureSuccessStatusCode();

    internal static async Task Report(TestPlayer player, string board, int score) =>
        (await player.Http.PostAsJsonAsync($"/v1/leaderboards/{board}/scores", new { score })).EnsureSuccessStatusCode();
}
