using System.Text.Json;
using Corvanta.Cloud;
using Corvanta.Gamer;
using Corvanta.Server.Catalog;
using Corvanta.Server.Leaderboards;
using Corvanta.Server.Tests.Support;
using Platform;
using Platform.UI;

namespace Corvanta.Server.Tests.GameClients;

/// <summary>
/// A <see cref="GameDevice"/> that also plays: the game's gamer settings, the social game service, and the
/// game centre backed by the server through the device's connection. A new client on the same folder is the
/// same installation started again.
/// </summary>
internal sealed class GameClient : IDisposable
{
    static readonly GamerSettings Settings = JsonSerializer.Deserialize<GamerSettings>(File.ReadAllText(LeaderboardServices.GamerSettingsPath), ServerCatalog.Options)!;

    public GameClient(string dataFolder, Uri server)
    {
        Device = new GameDevice(dataFolder, server);
        Device.Host.Engine.Resources.Register(GamerSettings.AssetName, Settings);
        Center = Device.Host.Engine.System<ServerGameCenter>();
        Center.Connect(Device.Connection);
        GameCenter.Current = Center;
        Service = new SceneObject("Gamer").AddComponent<SocialGameService>();
        Device.SignedIn();
    }

    public GameDevice Device { get; }

    public HeadlessHost Host => Device.Host;

    public ServerGameCenter Center { get; }

    public SocialGameService Service { get; }

    /// <summary>Gives the account the name other players see.</summary>
    public GameClient Named(string name)
    {
        var renamed = false;
        Device.Connection.Call(HttpMethod.Put, "/v1/account/display-name", new { displayName = name }, false, _ => renamed = true, failure => Assert.Fail(failure.Error.ErrorMessage));
        Assert.True(RealTimeSteps.StepUntil(Host, () => renamed), "the account is renamed");
        return this;
    }

    /// <summary>A round's score reported as the result screen does, once the game centre has answered and kept it.</summary>
    public void Play(string board, int score)
    {
        bool? answered = null;
        Service.ReportScore(board, score, success => answered = success);
        Assert.True(RealTimeSteps.StepUntil(Host, () => answered is not null), "the game centre answers the report");
        Assert.True(answered, "the report is kept");
    }

    /// <summary>Progress reported as the result screen does, once the game centre has answered and kept it.</summary>
    public void Progress(string achievement, float value)
    {
        bool? answered = null;
        Service.ReportProgress(achievement, value, success => answered = success);
        Assert.True(RealTimeSteps.StepUntil(Host, () => answered is not null), "the game centre answers the report");
        Assert.True(answered, "the report is kept");
    }

    /// <summary>The rows of the achievement screen, "title|state" each.</summary>
    public IReadOnlyList<string> Achievements()
    {
        Center.ShowAchievements();
        Assert.True(RealTimeSteps.StepUntil(Host, () => SceneObject.Find(AchievementListScreen.SceneName) is not null), "the achievement screen opens");
        var screen = SceneObject.Find(AchievementListScreen.SceneName)!;
        var rows = screen.GetComponentInChildren<VerticalLayoutGroup>()!.SceneObject.Transform.Children;
        return rows.Select(row => string.Join("|", row.SceneObject.GetComponentsInChildren<UIText>().Select(text => text.Text))).ToList();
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

    public void Dispose() => Device.Dispose();
}
