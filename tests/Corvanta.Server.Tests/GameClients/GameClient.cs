using Corvanta.Cloud;
using Corvanta.Gamer;
using Corvanta.Server.Accounts;
using Platform;

namespace Corvanta.Server.Tests.GameClients;

/// <summary>
/// One installation of a game on the headless host: its own data folder, signed in to the server with its
/// account's session, reporting through the social game service to the server-backed game centre. A new
/// client on the same folder is the same installation started again.
/// </summary>
internal sealed class GameClient : IDisposable
{
    readonly HttpClient http;

    public GameClient(string dataFolder, Uri server, SessionAnswer session)
    {
        Host = new HeadlessHost(dataFolder, [AppContext.BaseDirectory]);
        http = new HttpClient { BaseAddress = server, Timeout = TimeSpan.FromSeconds(5) };
        Center = Host.Engine.System<ServerGameCenter>();
        Center.Connect(new CloudBoardsClient(http, () => session.Token));
        Center.SignIn(session.AccountId, session.DisplayName);
        GameCenter.Current = Center;
        Service = new SceneObject("Services").AddComponent<SocialGameService>();
        Service.Login(null, null);
        Host.Steps(3);
    }

    public HeadlessHost Host { get; }

    public ServerGameCenter Center { get; }

    public SocialGameService Service { get; }

    /// <summary>A round's score reported as the result screen does, once the game centre has answered and kept it.</summary>
    public void Play(string board, int score)
    {
        bool? answered = null;
        Service.ReportScore(board, score, success => answered = success);
        Assert.True(RealTimeSteps.StepUntil(Host, () => answered is not null), "the game centre answers the report");
        Assert.True(answered, "the report is kept");
    }

    /// <summary>Plays on until the reports that wait for the server have gone.</summary>
    public void WaitForOutbox() => Assert.True(RealTimeSteps.StepUntil(Host, () => Center.Outbox.IsEmpty), "the waiting reports are sent");

    /// <summary>The rows of the leaderboard screen's first board (the game's first mode), on the tab asked for.</summary>
    public IReadOnlyList<string> Board(bool weekly = false)
    {
        if (GlobalBoardScreen.Open is null)
        {
            Center.ShowLeaderboards();
            Assert.True(RealTimeSteps.StepUntil(Host, () => GlobalBoardScreen.Open is not null), "the leaderboard screen opens");
        }

        var view = GlobalBoardScreen.Open!;
        if (view.Weekly != weekly)
        {
            view.Choose(view.Board, weekly);
        }

        Assert.True(RealTimeSteps.StepUntil(Host, () => view.Lines is not ["Loading..."]), "the board arrives");
        return view.Lines;
    }

    public void Dispose()
    {
        Host.Dispose();
        http.Dispose();
    }
}
