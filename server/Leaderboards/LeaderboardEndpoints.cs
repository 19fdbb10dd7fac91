/*
 * Maps the HTTP routes under /v1 onto LeaderboardService and turns its results into response
 * bodies or ApiExceptions. The two board reads resolve the board id and period name through Find,
 * check the paging numbers, then fetch the records and the total in separate calls. Reports and
 * the caller's own views take the account id from the signed-in principal, not from the request.
 * AddReportLimit must have registered the report policy with the rate limiter before the two POST
 * routes can run under it.
 */
using System.Security.Claims;
using System.Threading.RateLimiting;
using Corvanta.Server.Achievements;
using Corvanta.Server.Safety;
using Corvanta.Server.Sessions;
using Microsoft.AspNetCore.RateLimiting;

namespace Corvanta.Server.Leaderboards;

/// <summary>The leaderboard and achievement API: reports from signed-in players, boards readable by anyone.</summary>
public static class LeaderboardEndpoints
{
    /// <summary>
    /// Ties the policy registered in AddReportLimit to the POST routes that require it, so both
    /// sides must use the same name.
    /// </summary>
    public const string ReportPolicy = "leaderboard-reports";
    public const int MaxPage = 100;
    /// <summary>
    /// Applies to each side of the player, so the widest answer holds 10 + 1 + 10 = 21 records.
    /// </summary>
    public const int MaxSpan = 10;

    /// <summary>Reports allowed per player in <see cref="ReportWindow"/>: far more than rounds can be played in it.</summary>
    public const int ReportsPerWindow = 30;

    /// <summary>
    /// The window is fixed, not sliding: 30 reports at the end of one window and 30 at the start of
    /// the next all pass. Score and progress reports share the policy and therefore draw on the
    /// same allowance per player.
    /// </summary>
    public static readonly TimeSpan ReportWindow = TimeSpan.FromMinutes(1);

    /// <summary>The per-player limit on reports of scores and progress.</summary>
    public static void AddReportLimit(RateLimiterOptions options) =>
        options.AddPolicy(ReportPolicy, context => RateLimitPartition.GetFixedWindowLimiter(
            context.User.FindFirstValue(ClaimTypes.NameIdentifier) ?? string.Empty,
            _ => new FixedWindowRateLimiterOptions { PermitLimit = ReportsPerWindow, Window = ReportWindow, QueueLimit = 0 }));

    public static void MapLeaderboards(this IEndpointRouteBuilder app)
    {
        var api = app.MapGroup("/v1");
        api.MapGet("/leaderboards", (LeaderboardService service) =>
            service.Definitions.Boards.Select(board => new { board.Id, board.Title, board.HighToLow, board.MinScore, board.MaxScore }));

        // The offset is zero-based while ranks start at 1, so offset 20 with count 10 answers
        // ranks 21 to 30.
        api.MapGet("/leaderboards/{board}", async (string board, string? period, long? offset, int? count, LeaderboardService service, CancellationToken cancel) =>
        {
            var (definition, key) = Find(service, board, period);
            // An omitted number is null, which matches neither pattern, so it passes here and gets
            // its default below.
            if (offset is < 0 || count is < 1 or > MaxPage)
            {
                throw ApiException.BadRequest(ServiceErrorCode.InvalidParams, $"offset must be 0 or more and count 1 to {MaxPage}.");
            }

            // The page and the total are two reads, so a record added between them can raise the
            // total without showing on the page.
            var page = await service.Page(definition, key, offset ?? 0, count ?? 10, cancel);
            return new BoardView(definition.Id, key, await service.Count(definition, key, cancel), RecordView.Of(page));
        });

        // The default span of 2 gives at most five records. A player without a record gets an
        // empty list, still with the board's total.
        api.MapGet("/leaderboards/{board}/around-me", async (string board, string? period, int? span, ClaimsPrincipal user, LeaderboardService service, CancellationToken cancel) =>
        {
            var (definition, key) = Find(service, board, period);
            // A span of 0 is valid and answers the player's own record alone.
            if (span is < 0 or > MaxSpan)
            {
                throw ApiException.BadRequest(ServiceErrorCode.InvalidParams, $"span must be 0 to {MaxSpan}.");
            }

            var around = await service.Around(definition, key, user.AccountId(), span ?? 2, cancel);
            return new BoardView(definition.Id, key, await service.Count(definition, key, cancel), RecordView.Of(around));
        }).RequireAuthorization();

        // A score that beats nothing is a normal answer, not an error: Recorded and NotBetter both
        // reach the last arm and are sent by name.
        api.MapPost("/leaderboards/{board}/scores", async (string board, ScoreReport report, ClaimsPrincipal user, LeaderboardService service, CancellationToken cancel) =>
            await service.Report(board, user.AccountId(), report.Score, cancel) switch
            {
                ReportOutcome.UnknownBoard => throw ApiException.NotFound(ServiceErrorCode.ItemNotFound, "Unknown leaderboard."),
                ReportOutcome.OutOfRange => throw ApiException.BadRequest(ServiceErrorCode.InvalidParams, "The score is not a whole number within the board's range."),
                var outcome => new { Outcome = outcome.ToString() },
            }).RequireAuthorization().RequireRateLimiting(ReportPolicy);

        // The service answers null for a refused report and false for progress that raised
        // nothing. Only null becomes an error; false still matches the pattern and is sent as
        // Raised = false.
        api.MapPost("/achievements/{achievement}/progress", async (string achievement, ProgressReport report, ClaimsPrincipal user, LeaderboardService service, CancellationToken cancel) =>
            await service.ReportProgress(achievement, user.AccountId(), report.Percent, cancel) is { } raised
                ? new { Raised = raised }
                : throw ApiException.BadRequest(ServiceErrorCode.InvalidParams, "Unknown achievement, or a percentage outside 0 to 100."))
            .RequireAuthorization().RequireRateLimiting(ReportPolicy);

        api.MapGet("/achievements", async (ClaimsPrincipal user, LeaderboardService service, CancellationToken cancel) =>
            (await service.Achievements(user.AccountId(), cancel)).Select(entry => new
            {
                entry.Achievement.Id,
                entry.Achievement.PlatformId,
                entry.Achievement.Title,
                entry.Achievement.Description,
                entry.Percent,
            })).RequireAuthorization();
    }

    /// <summary>
    /// The tuple is evaluated left to right, so an unknown board is reported before a bad period.
    /// The returned period is the store's key, which for "week" is the current week's key, and that
    /// key is what the board responses carry.
    /// </summary>
    static (BoardDefinition Board, string Period) Find(LeaderboardService service, string board, string? period) =>
        (service.Definitions.Board(board) ?? throw ApiException.NotFound(ServiceErrorCode.ItemNotFound, "Unknown leaderboard."),
         service.Period(period) ?? throw ApiException.BadRequest(ServiceErrorCode.InvalidParams, "period must be \"all\" or \"week\"."));
}
