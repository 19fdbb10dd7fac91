using Corvanta.Server.Tests.EndToEnd;
using Corvanta.Server.Tests.Support;
using Platform;
using Scenewright.Tests.Window;
using Engine = Corvanta.Server.Tests.Support.Engine;

namespace Corvanta.Server.Tests.GameClients;

/// <summary>The game centre's global board in the real window, read back and saved as a PNG file.</summary>
[Collection(EngineCollection.Name)]
public sealed class GlobalBoardWindowTests : IDisposable
{
    static readonly string Shots = Path.Combine(Path.GetTempPath(), "corvanta-screenshots");
    readonly TestFolders folders = new();

    public void Dispose() => folders.Dispose();

    [WindowFact]
    public async Task ThePlayersOwnRowStandsOutOnTheBoardOfTwoPlayers()
    {
        await using var server = await ServerFixture.StartAsync(Engine.Sqlite, overLoopback: true);
        var ann = await server.NewDeviceAsync();
        await GameClientTests.Rename(ann, "Ann");
        await GameClientTests.Report(ann, "Easy", 12);

        using var client = new GameClient(folders.DeviceA, server.Address).Named("Bob");
        client.Play("Easy", 20);
        client.WaitForOutbox();
        Texture? frame = null;
        OverlayWindow.With(client.Host, window =>
        {
            Assert.Equal(["1|Bob|20|me", "2|Ann|12"], client.Board());
            window.RunFrames(30);
            frame = window.CaptureFrame();
            OverlayWindow.Save(frame, Shots, "global-board.png");
        });

        // 1.125 pixels per UI unit, the panel centred in a view 853 units high: the first row is centred 276
        // units down, the second 38 below it, both sampled in the gap between the rank and the name.
        var own = frame!.GetPixel(129, 310);
        var other = frame.GetPixel(129, 352);
        Assert.True(own.R > other.R + 0.1f && own.R > own.B, $"the player's own row is lit: {own} against {other}");
    }
}
