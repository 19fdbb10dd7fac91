using System.Globalization;
using System.Text.Json;
using Platform;

namespace Corvanta.Cloud;

/// <summary>
/// A game centre whose leaderboards are the server's, signed in as the account of the server connection.
/// Every report is also kept by the local game centre, which answers it and serves the screens while no
/// session is open or the server cannot be reached. Reports go to the server from the <see cref="CloudOutbox"/>,
/// which keeps them until the server has them (after a failure the next try waits <see cref="RetrySeconds"/>).
/// </summary>
public sealed class ServerGameCenter : EngineSystem, IGameCenter
{
    public const int TopCount = 10;
    public const int NeighbourSpan = 2;

    /// <summary>Seconds of real time between attempts to send what waits while the server cannot be reached.</summary>
    public const float RetrySeconds = 30f;

    static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web) { MaxDepth = 16 };

    ServerConnection? connection;
    ServerSession? session;
    GameCenterPlayer? player;
    int sending;
    float nextFlush;

    public CloudOutbox Outbox { get; private set; } = null!;

    /// <summary>The account's player while a session is open; the local game centre's otherwise.</summary>
    public GameCenterPlayer? LocalPlayer => Account() ?? Local.LocalPlayer;

    LocalGameCenter Local => Engine.System<LocalGameCenter>();

    /// <summary>The line to the server; until it is handed in, everything stays local.</summary>
    public void Connect(ServerConnection line)
    {
        connection = line;

        // The local game centre keeps every report too, so it signs in as well.
        Local.Authenticate(static _ => { });
    }

    public void Authenticate(Action<bool> answer) => Local.Authenticate(signedIn => answer?.Invoke(signedIn || Account() is not null));

    public void ReportScore(string leaderboardId, long score, Action<bool> answer)
    {
        Local.ReportScore(leaderboardId, score, answer);

        // Every report waits in the outbox until the server has it, so a quit or a lost connection loses none.
        Outbox.Add(new CloudReport(true, leaderboardId, score));
    }

    public void ReportProgress(string achievementId, double percent, Action<bool> answer)
    {
        Local.ReportProgress(achievementId, percent, answer);
        if (double.IsFinite(percent))
        {
            Outbox.Add(new CloudReport(false, achievementId, Math.Clamp(percent, 0, 100)));
        }
    }

    /// <summary>The local screens list the declared boards and achievements; the server knows them from its settings.</summary>
    public void Declare(IReadOnlyList<string> leaderboardIds, IReadOnlyList<string> achievementIds) => Local.Declare(leaderboardIds, achievementIds);

    /// <summary>The server's boards when they can be had; the local screen otherwise.</summary>
    public void ShowLeaderboards()
    {
        if (connection is not { } line || Account() is not { } me)
        {
            Local.ShowLeaderboards();
            return;
        }

        line.Call(HttpMethod.Get, "/v1/leaderboards", null, false, answer =>
        {
            var boards = answer.Deserialize<List<CloudBoard>>(Json) ?? [];
            GlobalBoardScreen.Show(boards.ConvertAll(board => board.Title), (index, weekly, rows) => Rows(line, boards[index].Id, weekly, me.Id, rows));
        }, failure =>
        {
            Log.Write($"ServerGameCenter: the server's leaderboards cannot be had ({failure.Error.ErrorMessage}); the local ones are shown.");
            Local.ShowLeaderboards();
        });
    }

    /// <summary>
    /// Every achievement with the account's progress on the server, or on this machine where that is higher
    /// (a report that still waits); the local screen when the server cannot be had.
    /// </summary>
    public void ShowAchievements()
    {
        if (connection is not { } line || Account() is null)
        {
            Local.ShowAchievements();
            return;
        }

        line.Call(HttpMethod.Get, "/v1/achievements", null, false, answer =>
        {
            var achievements = answer.Deserialize<List<CloudAchievement>>(Json) ?? [];
            AchievementListScreen.Show(achievements.ConvertAll(entry => new AchievementRow(entry.Title, Math.Max(entry.Percent, Local.Progress(entry.PlatformId)))));
        }, failure =>
        {
            Log.Write($"ServerGameCenter: the server's achievements cannot be had ({failure.Error.ErrorMessage}); the local ones are shown.");
            Local.ShowAchievements();
        });
    }

    protected override void OnAttach() => Outbox = new CloudOutbox();

    protected override void LateFrame()
    {
        connection?.DeliverAnswers();
        if (sending == 0 && Account() is not null && !Outbox.IsEmpty && Engine.Time.RealTimeSinceStartup >= nextFlush)
        {
            Flush(connection!);
        }
    }

    /// <summary>The top of the board, then the player's neighbourhood when the player is not in it.</summary>
    static void Rows(ServerConnection line, string board, bool weekly, string playerId, Action<IReadOnlyList<BoardRow>?> answer)
    {
        var path = string.Create(CultureInfo.InvariantCulture, $"/v1/leaderboards/{Uri.EscapeDataString(board)}");
        var period = weekly ? "week" : "all";
        line.Call(HttpMethod.Get, string.Create(CultureInfo.InvariantCulture, $"{path}?period={period}&count={TopCount}"), null, false, top =>
        {
            var records = Records(top);
            if (records.Exists(record => record.PlayerId == playerId))
            {
                answer(Shown(records, playerId));
                return;
            }

            line.Call(HttpMethod.Get, string.Create(CultureInfo.InvariantCulture, $"{path}/around-me?period={period}&span={NeighbourSpan}"), null, false, around =>
            {
                records.AddRange(Records(around).FindAll(record => record.Rank > records.Count));
                answer(Shown(records, playerId));
            }, _ => answer(Shown(records, playerId)));
        }, _ => answer(null));
    }

    static List<CloudRecord> Records(JsonElement page) =>
        page.TryGetProperty("records", out var records) ? records.Deserialize<List<CloudRecord>>(Json) ?? [] : [];

    static List<BoardRow> Shown(List<CloudRecord> records, string playerId) =>
        records.ConvertAll(record => new BoardRow(record.Rank, record.Name, record.Score, record.PlayerId == playerId));

    /// <summary>Sends what waits, in order; each report leaves the outbox once the server has it or refused it for good.</summary>
    void Flush(ServerConnection line)
    {
        foreach (var report in Outbox.Entries.ToList())
        {
            sending++;
            var (path, body) = report.IsScore
                ? ($"/v1/leaderboards/{Uri.EscapeDataString(report.Id)}/scores", (object)new { score = (long)report.Value })
                : ($"/v1/achievements/{Uri.EscapeDataString(report.Id)}/progress", new { percent = report.Value });
            line.Call(HttpMethod.Post, path, body, false, _ =>
            {
                sending--;
                Outbox.Remove(report);
            }, failure =>
            {
                sending--;
                if (IsFinal(failure))
                {
                    Log.Write($"ServerGameCenter: the server refused {path}: {failure.Error.ErrorMessage}");
                    Outbox.Remove(report);
                }
                else
                {
                    nextFlush = Engine.Time.RealTimeSinceStartup + RetrySeconds;
                }
            });
        }
    }

    /// <summary>A refusal that sending again would not change: the server answered, and not "later" or "sign in again".</summary>
    static bool IsFinal(ServerFailure failure) => failure.ReachedServer
        && failure.Error.ErrorCode is not (ServiceErrorCode.RateLimitExceeded or ServiceErrorCode.NotLoggedIn or ServiceErrorCode.ExpiredAuthToken or ServiceErrorCode.InvalidSessionTicket);

    /// <summary>The account's player, made once per session.</summary>
    GameCenterPlayer? Account()
    {
        if (connection?.Session is not { } current)
        {
            return null;
        }

        if (!ReferenceEquals(current, session))
        {
            session = current;
            player = new GameCenterPlayer { Id = current.AccountId, UserName = current.DisplayName, IsAuthenticated = true };
        }

        return player;
    }
}
