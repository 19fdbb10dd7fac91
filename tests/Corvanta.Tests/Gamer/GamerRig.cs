using Corvanta.Gamer;
using Platform;

namespace Corvanta.Tests.Gamer;

/// <summary>
/// A social game service on a headless engine, talking to a <see cref="FakeGameCenter"/> whose player is
/// signed in, with settings made in code: each entry's local id is its own id in lower case, and each has
/// a Game Center id too, which reports must not use. The framework's UI shows the service's banners.
/// </summary>
internal sealed class GamerRig : IDisposable
{
    public GamerRig(GamerSettings? settings = null)
    {
        Settings = settings ?? CreateSettings();
        Host.Engine.Resources.Register(GamerSettings.AssetName, Settings);
        var services = new SceneObject("Services");
        Service = services.AddComponent<SocialGameService>();
        services.AddComponent<ServiceUI>();
        Service.Center = Center;
        Center.LocalPlayer!.IsAuthenticated = true;
    }

    public HeadlessHost Host { get; } = FrameworkHost.New();

    public FakeGameCenter Center { get; } = new();

    public GamerSettings Settings { get; }

    public SocialGameService Service { get; }

    /// <summary>What the service wrote to the log, in order.</summary>
    public List<string> Lines => Host.Log.Select(line => line.Text).ToList();

    public static GamerSettings CreateSettings() => new()
    {
        ActiveService = GameService.Local,
        Leaderboards =
        [
            Board("Best"),
            Board("Clamped", clamp: true, max: 100),
            Board("Tenths", decimals: 1),
            Board("High", submit: ScoreSubmit.Better),
            Board("Low", submit: ScoreSubmit.Better, order: ScoreSortOrder.LowToHigh),
            new Leaderboard { Id = "Elsewhere", Services = [new() { Id = "gp.elsewhere", Service = GameService.GooglePlay }] },
        ],
        Achievements =
        [
            Goal("Points", 0, 25),
            Goal("Finish", 0, 25, submit: AchievementSubmit.Complete),
            Goal("Flat", 10, 10),
            Goal("Days", 0, 3, AchievementSubmissionType.DaysPlayed),
            Goal("Seconds", 0, 60, AchievementSubmissionType.TimePlayed),
            Goal("Starts", 0, 10, AchievementSubmissionType.GameStarts),
        ],
    };

    static Leaderboard Board(string id, bool clamp = false, float max = 0, int decimals = 0, ScoreSubmit submit = ScoreSubmit.Always, ScoreSortOrder order = ScoreSortOrder.HighToLow) => new()
    {
        Id = id,
        Clamp = clamp,
        MaxValue = max,
        Decimals = decimals,
        Submit = submit,
        SortOrder = order,
        Services = Ids(id),
    };

    static Achievement Goal(string id, float min, float max, AchievementSubmissionType type = AchievementSubmissionType.User, AchievementSubmit submit = AchievementSubmit.Always) => new()
    {
        Id = id,
        MinValue = min,
        MaxValue = max,
        SubmissionType = type,
        Submit = submit,
        Services = Ids(id),
    };

    static List<ServiceSpecificData> Ids(string id) =>
    [
        new() { Id = "gc." + id.ToLowerInvariant(), Service = GameService.GameCenter },
        new() { Id = id.ToLowerInvariant(), Service = GameService.Local },
    ];

    /// <summary>Reports a score and delivers the platform's answer; none when the callback was not called.</summary>
    public bool? Score(string id, double score)
    {
        bool? told = null;
        Service.ReportScore(id, score, success => told = success);
        Center.Answer();
        return told;
    }

    /// <summary>Reports progress and delivers the platform's answer; none when the callback was not called.</summary>
    public bool? Progress(string id, float value)
    {
        bool? told = null;
        Service.ReportProgress(id, value, success => told = success);
        Center.Answer();
        return told;
    }

    public void Dispose() => Host.Dispose();
}
