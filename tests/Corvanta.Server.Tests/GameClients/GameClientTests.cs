using System.Net.Http.Json;
using Corvanta.Cloud;
using Corvanta.Server.Accounts;
using Corvanta.Server.Tests.Support;
using Platform;
using Engine = Corvanta.Server.Tests.Support.Engine;

namespace Corvanta.Server.Tests.GameClients;

/// <summary>Game clients on the headless host against the real server on a loopback socket.</summary>
[Collection(GameClientCollection.Name)]
public sealed class GameClientTests : IDisposable
{
    static readonly Uri Nowhere = new("http://127.0.0.1:9/");
    readonly string folders = Directory.CreateTempSubdirectory("corvanta-clients-").FullName;

    public void Dispose() => Directory.Delete(folders, recursive: true);

    [Fact]
    public async Task TwoPlayersSeeEachOtherAndABestMadeOfflineArrivesWhenTheServerIsBack()
    {
        await using var server = await ServerFixture.StartAsync(Engine.Sqlite, overLoopback: true);
        var ann = await SignUp(server, "Ann");
        var bob = await SignUp(server, "Bob");

        using (var client = Client("ann", server.Address, ann))
        {
            client.Play("Easy", 12);
            client.WaitForOutbox();
        }

        using (var client = Client("bob", server.Address, bob))
        {
            client.Play("Easy", 20);
            client.WaitForOutbox();
            Assert.Equal(["1|Bob|20|me", "2|Ann|12"], client.Board());
            Assert.Equal(["1|Bob|20|me", "2|Ann|12"], client.Board(weekly: true));
        }

        // Without the server the local game centre keeps the round, and the report waits, also over a restart.
        using (var client = Client("ann", Nowhere, ann))
        {
            client.Play("Easy", 30);
            client.Host.Steps(30);
            Assert.Equal([new CloudReport(true, "Easy", 30)], client.Center.Outbox.Entries);
            Assert.Equal(30, client.Host.Engine.System<LocalGameCenter>().BestScores("Easy")[0].Score);
        }

        using (var client = Client("ann", server.Address, ann))
        {
            client.WaitForOutbox();
            Assert.Equal(["1|Ann|30|me", "2|Bob|20"], client.Board());
        }
    }

    [Fact]
    public async Task APlayerBelowTheTopTenSeesItsNeighboursAfterAGap()
    {
        await using var server = await ServerFixture.StartAsync(Engine.Sqlite, overLoopback: true);
        for (var i = 0; i < 14; i++)
        {
            var other = await server.NewDeviceAsync();
            await Rename(other, $"P{i:00}");
            await Report(other, "Easy", 100 + i);
        }

        using var client = Client("zed", server.Address, await SignUp(server, "Zed"));
        client.Play("Easy", 50);
        client.WaitForOutbox();

        var lines = client.Board();
        Assert.Equal(["1|P13|113", "10|P04|104", "...", "13|P01|101", "14|P00|100", "15|Zed|50|me"], [lines[0], lines[9], .. lines.Skip(10)]);
    }

    GameClient Client(string name, Uri server, SessionAnswer session) => new(Path.Combine(folders, name), server, session);

    internal static async Task Rename(TestPlayer player, string name) =>
        (await player.Http.PutAsJsonAsync("/v1/account/display-name", new { displayName = name })).EnsureSuccessStatusCode();

    internal static async Task Report(TestPlayer player, string board, int score) =>
        (await player.Http.PostAsJsonAsync($"/v1/leaderboards/{board}/scores", new { score })).EnsureSuccessStatusCode();

    static async Task<SessionAnswer> SignUp(ServerFixture server, string name)
    {
        var player = await server.NewDeviceAsync();
        await Rename(player, name);
        return player.Session with { DisplayName = name };
    }
}
