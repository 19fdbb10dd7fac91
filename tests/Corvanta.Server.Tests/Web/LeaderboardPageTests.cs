/*
 * Reports scores through the API for three devices and then reads the leaderboard page in
 * Chromium, once at 390 x 844 and once at 1280 x 800. Play feeds the server, Open loads the page
 * in a fresh browser context and Boxes measures the boards for the layout checks. The scores must
 * be in before the first Open, because no script can refresh the page. Both visits leave a
 * screenshot in the temporary folder.
 */
using System.Net.Http.Json;
using Corvanta.Server.Tests.Support;
using Microsoft.Playwright;

namespace Corvanta.Server.Tests.Web;

/// <summary>The public leaderboard page in a real browser with scripts switched off, at a phone's size and a desktop's.</summary>
public sealed class LeaderboardPageTests
{
    static readonly string Shots = Path.Combine(Path.GetTempPath(), "corvanta-screenshots");

    [BrowserFact]
    public async Task ScoresReportedThroughTheApiAppearInOrderWithNamesAsText()
    {
        await using var server = await ServerFixture.StartAsync(Engine.Sqlite, overLoopback: true);
        await Play(server, "<b>Ann</b> & co", ("Easy", 12), ("Rush", 3));
        await Play(server, "Bob", ("Easy", 20));
        await Play(server, "Cid", ("Easy", 7), ("Rush", 9));

        using var playwright = await Playwright.CreateAsync();
        await using var browser = await playwright.Chromium.LaunchAsync(new() { ExecutablePath = BrowserFactAttribute.Chromium, Headless = true });

        var phone = await Open(browser, server, 390, 844);
        var easy = phone.Locator("section.board", new() { HasText = "Easy" });
        // Three cells a row, highest score first: 20, 12, 7. The name comes back with its tags
        // readable, which shows the page escapes it.
        Assert.Equal(["1.", "Bob", "20", "2.", "<b>Ann</b> & co", "12", "3.", "Cid", "7"], await easy.Locator("table.all td").AllInnerTextsAsync());
        // The scores were all reported just now, so the weekly table must match the full one.
        Assert.Equal(await easy.Locator("table.all td").AllInnerTextsAsync(), await easy.Locator("table.week td").AllInnerTextsAsync());
        Assert.Equal(0, await phone.Locator("td.name b").CountAsync());
        // Nobody played Hell. First picks one note, because InnerTextAsync throws when a locator
        // matches several elements.
        Assert.Equal("No scores yet.", await phone.Locator("section.board", new() { HasText = "Hell" }).Locator("p.empty").First.InnerTextAsync());

        // On a phone the boards stand in one column, none wider than the screen.
        var boxes = await Boxes(phone);
        Assert.All(boxes, box => Assert.True(box.X >= 0 && box.X + box.Width <= 390, $"a board fits the phone: {box.X} + {box.Width}"));
        Assert.True(boxes[1].Y >= boxes[0].Y + boxes[0].Height, "the second board is below the first");
        await phone.ScreenshotAsync(new() { Path = Path.Combine(Shots, "leaderboard-page-phone.png"), FullPage = true });

        // On a desktop they stand side by side.
        var desktop = await Open(browser, server, 1280, 800);
        var wide = await Boxes(desktop);
        // Equal top edges mean the first two boards share a row.
        Assert.Equal(wide[0].Y, wide[1].Y);
        await desktop.ScreenshotAsync(new() { Path = Path.Combine(Shots, "leaderboard-page-desktop.png"), FullPage = true });
    }

    static async Task<IPage> Open(IBrowser browser, ServerFixture server, int width, int height)
    {
        var context = await browser.NewContextAsync(new() { JavaScriptEnabled = false, ViewportSize = new() { Width = width, Height = height } });
        var page = await context.NewPageAsync();
        var answer = await page.GotoAsync(new Uri(server.Address, "/leaderboards").ToString());
        Assert.Equal(200, answer!.Status);
        return page;
    }

    static async Task<List<LocatorBoundingBoxResult>> Boxes(IPage page)
    {
        var boxes = new List<LocatorBoundingBoxResult>();
        foreach (var board in await page.Locator("section.board").AllAsync())
        {
            // The box is null for a board that is not visible, and each is expected to be shown.
            // Boxes come in document order, which the comparisons of the first two rely on.
            boxes.Add((await board.BoundingBoxAsync())!);
        }

        return boxes;
    }

    /// <summary>
    /// Signs in a new device for each call and sets its name before reporting, so one call gives
    /// one row on each board it names.
    /// </summary>
    static async Task Play(ServerFixture server, string name, params (string Board, long Score)[] scores)
    {
        var player = await server.NewDeviceAsync();
        (await player.Http.PutAsJsonAsync("/v1/account/display-name", new { displayName = name })).EnsureSuccessStatusCode();
        foreach (var (board, score) in scores)
        {
            (await player.Http.PostAsJsonAsync($"/v1/leaderboards/{board}/scores", new { score })).EnsureSuccessStatusCode();
        }
    }
}
