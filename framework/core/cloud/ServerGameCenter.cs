using System.Collections.Concurrent;
using Platform;

namespace Corvanta.Cloud;

/// <summary>
/// A game centre whose leaderboards are the server's. Every report is also kept by the local game centre,
/// which answers it and serves the screens while the account is not signed in or the server cannot be
/// reached. Reports go to the server from the <see cref="CloudOutbox"/>, which keeps them until it has them
/// (after a failure the next try waits <see cref="RetrySeconds"/>). Server answers arrive on the main
/// thread after the late frame steps.
/// </summary>
public sealed class ServerGameCenter : EngineSystem, IGameCenter
{
    public const int TopCount = 10;
    public const int NeighbourSpan = 2;

    /// <summary>Seconds of real time between attempts to send what waits while the server cannot be reached.</summary>
    public const float RetrySeconds = 30f;

    static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(10);

    readonly ConcurrentQueue<Action> answers = new();
    readonly CancellationTokenSource shutdown = new();
    CloudBoardsClient? client;
    GameCenterPlayer? account;
    bool flushing;
    float nextFlush;

    public CloudOutbox Outbox { get; private set; } = null!;

    public GameCenterPlayer? LocalPlayer => account ?? Local.LocalPlayer;

    LocalGameCenter Local => Engine.System<LocalGameCenter>();

    /// <summary>The server's API; until it is handed in, everything stays local.</summary>
    public void Connect(CloudBoardsClient api) => client = api;

    /// <summary>The account is signed in: from now on the server gets the reports, beginning with those that wait.</summary>
    public void SignIn(string playerId, string name)
    {
        account = new GameCenterPlayer { Id = playerId, UserName = name, IsAuthenticated = true };
        nextFlush = 0f;

        // The local game centre keeps every report too, so it must be signed in as well.
        Local.Authenticate(static _ => { });
    }

    public void SignOut() => account = null;

    public void Authenticate(Action<bool> answer) => Local.Authenticate(signedIn => answer?.Invoke(signedIn || account is not null));

    public void ReportScore(string leaderboardId, long score, Action<bool> answer)
    {
        Local.ReportScore(leaderboardId, score, answer);
        Send(new CloudReport(true, leaderboardId, score));
    }

    public void ReportProgress(string achievementId, double percent, Action<bool> answer)
    {
        Local.ReportProgress(achievementId, percent, answer);
        if (double.IsFinite(percent))
        {
            Send(new CloudReport(false, achievementId, Math.Clamp(percent, 0, 100)));
        }
    }

    /// <summary>The server's boards when they can be had; the local screen otherwise.</summary>
    public void ShowLeaderboards()
    {
        if (client is not { } api || account is not { } player)
        {
            Local.ShowLeaderboards();
            return;
        }

        Run(api.Boards, (boards, error) =>
        {
            if (boards is null)
            {
                Log.Write($"ServerGameCenter: the server's leaderboards cannot be had ({error?.Message}); the local ones are shown.");
                Local.ShowLeaderboards();
                return;
            }

            GlobalBoardScreen.Show(boards.ConvertAll(board => board.Title), (index, weekly, answer) =>
                Run(cancel => Rows(api, boards[index].Id, weekly, player.Id, cancel), (rows, _) => answer(rows)));
        });
    }

    public void ShowAchievements() => Local.ShowAchievements();

    protected override void OnAttach() => Outbox = new CloudOutbox();

    protected override void OnDetach() => shutdown.Cancel();

    protected override void LateFrame()
    {
        while (answers.TryDequeue(out var answer))
        {
            answer();
        }

        if (!flushing && account is not null && client is not null && !Outbox.IsEmpty && Engine.Time.RealTimeSinceStartup >= nextFlush)
        {
            Flush();
        }
    }

    /// <summary>The top of the board, then the player's neighbourhood when the player is not in it.</summary>
    static async Task<IReadOnlyList<BoardRow>> Rows(CloudBoardsClient api, string board, bool weekly, string playerId, CancellationToken cancel)
    {
        var records = await api.Top(board, weekly, TopCount, cancel);
        if (!records.Exists(record => record.PlayerId == playerId))
        {
            foreach (var record in await api.AroundMe(board, weekly, NeighbourSpan, cancel))
            {
                if (record.Rank > records.Count)
                {
                    records.Add(record);
                }
            }
        }

        return records.ConvertAll(record => new BoardRow(record.Rank, record.Name, record.Score, record.PlayerId == playerId));
    }

    // Every report waits in the outbox until the server has it, so a quit or a lost connection loses none.
    void Send(CloudReport report) => Outbox.Add(report);

    void Flush()
    {
        flushing = true;
        var waiting = Outbox.Entries.ToList();
        Run(async cancel =>
        {
            var sent = new List<CloudReport>();
            foreach (var report in waiting)
            {
                try
                {
                    await Deliver(report, cancel);
                }
                catch (Exception error) when (error is HttpRequestException or OperationCanceledException)
                {
                    return (Sent: sent, Failed: true);
                }

                sent.Add(report);
            }

            return (Sent: sent, Failed: false);
        }, (outcome, _) =>
        {
            flushing = false;
            foreach (var report in outcome.Sent ?? [])
            {
                Outbox.Remove(report);
            }

            // What was reported meanwhile goes at the next frame, unless the server just failed.
            if (outcome.Sent is null || outcome.Failed)
            {
                nextFlush = Engine.Time.RealTimeSinceStartup + RetrySeconds;
            }
        });
    }

    /// <summary>Sends one report; one the server refuses for good is logged and counts as delivered.</summary>
    async Task<bool> Deliver(CloudReport report, CancellationToken cancel)
    {
        try
        {
            if (report.IsScore)
            {
                await client!.ReportScore(report.Id, (long)report.Value, cancel);
            }
            else
            {
                await client!.ReportProgress(report.Id, report.Value, cancel);
            }

            return true;
        }
        catch (CloudRefusedException refused)
        {
            answers.Enqueue(() => Log.Write($"ServerGameCenter: {refused.Message}"));
            return false;
        }
    }

    /// <summary>Runs a server call off the main thread and hands its result, or its failure, to <paramref name="done"/> on it.</summary>
    void Run<T>(Func<CancellationToken, Task<T>> call, Action<T?, Exception?> done)
    {
        var token = shutdown.Token;
        _ = Task.Run(async () =>
        {
            T? result = default;
            Exception? failure = null;
            try
            {
                using var limit = CancellationTokenSource.CreateLinkedTokenSource(token);
                limit.CancelAfter(CallTimeout);
                result = await call(limit.Token);
            }
            catch (Exception error) when (error is HttpRequestException or OperationCanceledException)
            {
                failure = error;
            }

            answers.Enqueue(() => done(result, failure));
        }, token);
    }
}
