/*
 * Maps the public page at two addresses, and the promotion document and icons. The page is built
 * anew for each request: the local function Page gathers the top records of every board, then
 * LeaderboardPage.Render turns them into HTML.
 */
using Corvanta.Server.Leaderboards;
using Corvanta.Server.Promotions;

namespace Corvanta.Server.Web;

/// <summary>The public leaderboard page and the promotion files.</summary>
public static class WebEndpoints
{
    public const int TopOnPage = 10;

    public static void MapWebPages(this IEndpointRouteBuilder app, string title)
    {
        async Task<IResult> Page(LeaderboardService service, CancellationToken cancel)
        {
            var boards = new List<BoardSummary>();
            // Read once before the loop, so that all boards show the same week even if it changes
            // during the queries.
            var week = service.CurrentWeek;
            foreach (var board in service.Definitions.Boards)
            {
                boards.Add(new BoardSummary(
                    board.Title,
                    await service.Page(board, BoardPeriod.AllTime, 0, TopOnPage, cancel),
                    await service.Page(board, week, 0, TopOnPage, cancel)));
            }

            return Results.Content(LeaderboardPage.Render(title, boards), "text/html; charset=utf-8");
        }

        app.MapGet("/", Page);
        app.MapGet("/leaderboards", Page);

        app.MapGet("/promotions.json", (PromotionFiles files) =>
            files.Document is { } document ? Results.Bytes(document, "application/json") : Results.NotFound());
        // The content type follows the requested name, ignoring case: "A.PNG" is sent as
        // image/png, and a name with another ending as image/jpeg.
        app.MapGet("/promotions/icons/{name}", (string name, PromotionFiles files) =>
            files.Icon(name) is { } icon ? Results.Bytes(icon, name.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? "image/png" : "image/jpeg") : Results.NotFound());
    }
}
