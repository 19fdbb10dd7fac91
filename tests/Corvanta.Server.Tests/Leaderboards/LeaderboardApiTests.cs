/*
 * Sends requests to the leaderboard, achievement and display-name endpoints and checks both the
 * answers and what the boards hold afterwards. Each test case starts its own server, so records
 * and used-up report limits do not carry over. Players come from NewDeviceAsync with a signed-in
 * client, while whole boards are read through the server's client without a token. A refusal is
 * therefore checked twice: by its status, and by a later read showing that nothing changed.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using Corvanta.Server.Leaderboards;
using Corvanta.Server.Safety;
using Corvanta.Server.Tests.Support;

namespace Corvanta.Server.Tests.Leaderboards;

public sealed class LeaderboardApiTests
{
    [Theory, OnSqlite, OnPostgres]
    public async Task PlayersSeeEachOtherByNameWithTheirRanksAndTheirOwnNeighbourhood(Engine engine)
    {
        await using var server = await ServerFixture.StartAsync(engine);
        var ann = await server.NewDeviceAsync();
        var bob = await server.NewDeviceAsync();
        await Rename(ann, "Ann");
        await Rename(bob, "Bob");

        await Report(ann, "Easy", 12);
        await Report(bob, "Easy", 20);
        // This id belongs to an achievement and not to a board, so the score endpoint must not
        // find it, while the progress endpoint below accepts it.
        await Report(ann, "Easy 25 points", 1, HttpStatusCode.NotFound);
        (await ann.Http.PostAsJsonAsync("/v1/achievements/Easy 25 points/progress", new { percent = 48 })).EnsureSuccessStatusCode();

        // Bob's 20 beats Ann's 12, and both were reported in the current week, so the weekly board
        // holds them.
        var board = await ServerFixture.ReadAsync<BoardView>(await server.Client.GetAsync("/v1/leaderboards/Easy?period=week"));
        Assert.Equal(["1:Bob=20", "2:Ann=12"], board.Records.Select(record => $"{record.Rank}:{record.Name}={record.Score}"));
        // A span of 1 asks for one neighbour on each side; Ann is last, so only Bob above her is
        // added.
        var around = await ServerFixture.ReadAsync<BoardView>(await ann.Http.GetAsync("/v1/leaderboards/Easy/around-me?span=1"));
        Assert.Equal([bob.AccountId, ann.AccountId], around.Records.Select(record => record.PlayerId));
        Assert.Equal(2, around.Total);

        var achievements = await ann.Http.GetFromJsonAsync<List<AchievementAnswer>>("/v1/achievements");
        Assert.Equal(8, achievements!.Count);
        // Progress sent under "Easy 25 points" is listed under the definition's own id, Easy25.
        Assert.Equal(48, achievements.Single(entry => entry.Id == "Easy25").Percent);
        Assert.All(achievements.Where(entry => entry.Id != "Easy25"), entry => Assert.Equal(0, entry.Percent));
    }

    /// <summary>
    /// The bodies cover a value that is not JSON, scores outside the board's range and a member the
    /// request does not have. The last two rows send a valid body, so only the token can cause the
    /// refusal.
    /// </summary>
    [Theory]
    [InlineData("""{"score": NaN}""", HttpStatusCode.BadRequest)]
    [InlineData("""{"score": 1e300}""", HttpStatusCode.BadRequest)]
    [InlineData("""{"score": -5}""", HttpStatusCode.BadRequest)]
    [InlineData("""{"score": 100001}""", HttpStatusCode.BadRequest)]
    [InlineData("""{"score": 9, "playerId": "someone else"}""", HttpStatusCode.BadRequest)]
    [InlineData("""{"score": 9}""", HttpStatusCode.Unauthorized, "no token")]
    [InlineData("""{"score": 9}""", HttpStatusCode.Unauthorized, "forged token")]
    public async Task HostileReportsAreRefusedAndKeepNothing(string body, HttpStatusCode status, string? sender = null)
    {
        await using var server = await ServerFixture.StartAsync(Engine.Sqlite);
        var player = await server.NewDeviceAsync();
        // Without a sender the player's own client is used, so the body alone decides. The forged
        // token keeps the real one's length and all but its last four characters.
        var http = sender switch
        {
            "no token" => server.Client,
            "forged token" => server.ClientWith(player.Session.Token[..^4] + "AAAA"),
            _ => player.Http,
        };

        var answer = await http.PostAsync("/v1/leaderboards/Easy/scores", new StringContent(body, Encoding.UTF8, "application/json"));

        Assert.Equal(status, answer.StatusCode);
        var board = await ServerFixture.ReadAsync<BoardView>(await server.Client.GetAsync("/v1/leaderboards/Easy"));
        // The player has no earlier score, so any row here would come from the refused report.
        Assert.Empty(board.Records);
    }

    /// <summary>
    /// An escape sequence, a line break and a null character, each placed after a harmless "Ann".
    /// </summary>
    [Theory]
    [InlineData("Ann\u001b[2J")]
    [InlineData("Ann\r\nBob 99")]
    [InlineData("Ann\u0000")]
    public async Task ANameWithControlCharactersNeverReachesTheBoard(string name)
    {
        await using var server = await ServerFixture.StartAsync(Engine.Sqlite);
        var player = await server.NewDeviceAsync();
        // A valid name and a score come first, so the board has a row that would show a wrongly
        // accepted name.
        await Rename(player, "Ann");
        await Report(player, "Easy", 3);

        Assert.Equal(HttpStatusCode.BadRequest, (await player.Http.PutAsync("/v1/account/display-name", new { displayName = name })).StatusCode);

        var board = await ServerFixture.ReadAsync<BoardView>(await server.Client.GetAsync("/v1/leaderboards/Easy"));
        // The refused change must leave the earlier name in place.
        Assert.Equal("Ann", Assert.Single(board.Records).Name);
    }

    [Fact]
    public async Task AFloodOfReportsIsCutOffPerPlayer()
    {
        await using var server = await ServerFixture.StartAsync(Engine.Sqlite);
        var flooder = await server.NewDeviceAsync();
        var other = await server.NewDeviceAsync();
        // Uses up the window's allowance exactly. Scores rise from 0, so the best one kept is
        // ReportsPerWindow - 1.
        for (var i = 0; i < LeaderboardEndpoints.ReportsPerWindow; i++)
        {
            await Report(flooder, "Hard", i);
        }

        var refused = await flooder.Http.PostAsJsonAsync("/v1/leaderboards/Hard/scores", new { score = 99 });
        await Refusal.AssertAsync(refused, HttpStatusCode.TooManyRequests, ServiceErrorCode.RateLimitExceeded);
        // Another player's report still passes at this point, which shows that the limit is not
        // shared by the whole server.
        await Report(other, "Hard", 5);

        var board = await ServerFixture.ReadAsync<BoardView>(await server.Client.GetAsync("/v1/leaderboards/Hard"));
        Assert.Equal([LeaderboardEndpoints.ReportsPerWindow - 1, 5], board.Records.Select(record => record.Score));
    }

    /// <summary>
    /// Board ids are escaped because one used here contains spaces. Tests that expect a refusal
    /// pass its status; otherwise anything but OK fails.
    /// </summary>
    static async Task Report(TestPlayer player, string board, long score, HttpStatusCode expected = HttpStatusCode.OK) =>
        Assert.Equal(expected, (await player.Http.PostAsJsonAsync($"/v1/leaderboards/{Uri.EscapeDataString(board)}/scores", new { score })).StatusCode);

    static async Task Rename(TestPlayer player, string name) =>
        (await player.Http.PutAsync("/v1/account/display-name", new { displayName = name })).EnsureSuccessStatusCode();

    /// <summary>
    /// Takes the shape of one entry in the achievement answer; the tests read only Id and Percent.
    /// </summary>
    sealed record AchievementAnswer(string Id, string PlatformId, string Title, string Description, double Percent);
}
