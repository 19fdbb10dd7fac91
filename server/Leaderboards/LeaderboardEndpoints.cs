using System.Security.Claims;
using System.Threading.RateLimiting;
using Corvanta.Server.Achievements;
using Microsoft.AspNetCore.RateLimiting;

namespace Corvanta.Server.Leaderboards;

/// <summary>The leaderboard and achievement API: reports from signed-in players, boards readable by anyone.</summary>
public static class LeaderboardEndpoints
{
    public const string ReportPolicy = "leaderboard-reports";
    public const int MaxPage = 100;
    public const int MaxSpan = 10;

    /// <summary>Reports allowed per player in <see cref="ReportWindow"/>: a round takes longer than this allows for.</summary>
    public const int ReportsPerWindow = 20;

    public static readonly TimeSpan ReportWindow = TimeSpan.FromMinutes(1);

    /// <summary>The per-player limit on reports of scores and progress.</summary>
    public static void AddReportLimit(RateLimiterOptions options)
    {
        options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        options.AddPolicy(ReportPolicy, context => RateLimitPartition.GetFixedWindowLimiter(
            context.User.FindFirstValue(ClaimTypes.NameIdentifier) ?? string.Empty,
            _ => new FixedWindowRateLimiterOptions { PermitLimit = ReportsPerWindow, Window = ReportWindow, QueueLimit = 0 }));
    }

    public static void MapLeaderboards(this IEndpointRouteBuilder app)
    {
        var api = app.MapGroup("/api");
        api.MapGet("/leaderboards", (LeaderboardService service) =>
            service.Definitions.Boards.Select(board => new { board.Id, board.Title, board.HighToLow, board.MinScore, board.MaxScore }));

        api.MapGet("/leaderboards/{board}", async (string board, string? period, long? offset, int? count, LeaderboardService service, CancellationToken cancel) =>
        {
            if (service.Definitions.Board(board) is not { } definition || service.Period(period) is not { } key)
            {
                return Results.NotFound();
            }

            if (offset is < 0 || count is < 1 or > MaxPage)
            {
                return Results.BadRequest($"offset must be 0 or more and count 1 to {MaxPage}");
            }

            var page = await service.Page(definition, key, offset ?? 0, count ?? 10, cancel);
            return Results.Ok(new BoardView(definition.Id, key, await service.Count(definition, key, cancel), RecordView.Of(page)));
        });

        api.MapGet("/leaderboards/{board}/around-me", async (string board, string? period, int? span, ClaimsPrincipal user, LeaderboardService service, CancellationToken cancel) =>
        {
            if (service.Definitions.Board(board) is not { } definition || service.Period(period) is not { } key)
            {
                return Results.NotFound();
            }

            if (span is < 0 or > MaxSpan)
            {
                return Results.BadRequest($"span must be 0 to {MaxSpan}");
            }

            var around = await service.Around(definition, key, PlayerId(user), span ?? 2, cancel);
            return Results.Ok(new BoardView(definition.Id, key, await service.Count(definition, key, cancel), RecordView.Of(around)));
        }).RequireAuthorization();

        api.MapPost("/leaderboards/{board}/scores", async (string board, ScoreReport report, ClaimsPrincipal user, LeaderboardService service, CancellationToken cancel) =>
            await service.Report(board, PlayerId(user), user.FindFirstValue(ClaimTypes.Name) ?? string.Empty, report.Score, cancel) switch
            {
                ReportOutcome.UnknownBoard => Results.NotFound(),
                ReportOutcome.OutOfRange => Results.BadRequest("The score is not a whole number within the board's range."),
                var outcome => Results.Ok(new { Outcome = outcome.ToString() }),
            }).RequireAuthorization().RequireRateLimiting(ReportPolicy);

        api.MapPost("/achievements/{achievement}/progress", async (string achievement, ProgressReport report, ClaimsPrincipal user, LeaderboardService service, CancellationToken cancel) =>
            await service.ReportProgress(achievement, PlayerId(user), report.Percent, cancel) is { } raised
                ? Results.Ok(new { Raised = raised })
                : Results.BadRequest("Unknown achievement, or a percentage outside 0 to 100."))
            .RequireAuthorization().RequireRateLimiting(ReportPolicy);

        api.MapGet("/achievements", async (ClaimsPrincipal user, LeaderboardService service, CancellationToken cancel) =>
            (await service.Achievements(PlayerId(user), cancel)).Select(entry => new
            {
                entry.Achievement.Id,
                entry.Achievement.PlatformId,
                entry.Achievement.Title,
                entry.Achievement.Description,
                entry.Percent,
            })).RequireAuthorization();
    }

    static string PlayerId(ClaimsPrincipal user) =>
        user.FindFirstValue(ClaimTypes.NameIdentifier) ?? throw new InvalidOperationException("A signed-in call carries no player id.");
}
