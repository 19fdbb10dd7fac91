/*
 * Tests ranking, weekly records, paging and achievement progress directly on the service, mostly
 * on both storage engines. Each test builds a BoardFixture, reports scores, and compares ranks as
 * short texts such as "1:ann=70". Time comes from the fixture's fake clock and stands still unless
 * a test moves it, so tests decide which scores tie in time as well as in value. Equal scores go
 * to the earlier time, and equal times to the player id that sorts first.
 */
using Corvanta.Server.Leaderboards;
using Corvanta.Server.Tests.Support;

namespace Corvanta.Server.Tests.Leaderboards;

public sealed class LeaderboardServiceTests
{
    static readonly CancellationToken None = CancellationToken.None;

    [Theory, OnSqlite, OnPostgres]
    public async Task EachPlayerKeepsItsBestInTheBoardsOrder(Engine engine)
    {
        await using var boards = await BoardFixture.Create(engine);
        // The same reports go to boards of opposite order, so 70 must win on High and 30 on Low.
        foreach (var board in new[] { "High", "Low" })
        {
            Assert.Equal(ReportOutcome.Recorded, await boards.Report(board, "ann", 50));
            await boards.Report(board, "ann", 30);
            await boards.Report(board, "ann", 70);
            // By now 50 is worse than the best on either board: 70 on High, 30 on Low.
            Assert.Equal(ReportOutcome.NotBetter, await boards.Report(board, "ann", 50));
        }

        Assert.Equal("1:ann=70", await boards.Ranking(boards.High));
        Assert.Equal("1:ann=30", await boards.Ranking(boards.Low));
        // Four reports by one player still count as one record.
        Assert.Equal(1, await boards.Service.Count(boards.High, BoardPeriod.AllTime, None));
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task TiesGoToWhoReachedTheScoreFirst(Engine engine)
    {
        await using var boards = await BoardFixture.Create(engine);
        // Dan reports first, but the clock does not move before bob's report. Their times are
        // equal, so the id decides and bob is listed ahead of dan.
        await boards.Report("High", "dan", 100);
        await boards.Report("High", "bob", 100);
        // Abe's 100 gets a later time, which places abe after both, although the id sorts first.
        boards.Clock.Advance(TimeSpan.FromSeconds(1));
        await boards.Report("High", "abe", 100);
        await boards.Report("High", "cid", 120);
        boards.Clock.Advance(TimeSpan.FromSeconds(1));

        // Reaching one's own score again is no new arrival: dan stays ahead of abe.
        Assert.Equal(ReportOutcome.NotBetter, await boards.Report("High", "dan", 100));
        Assert.Equal("1:cid=120 2:bob=100 3:dan=100 4:abe=100", await boards.Ranking(boards.High));

        // abe climbs past everyone on 100 by beating it, then is caught by a later 101.
        await boards.Report("High", "abe", 101);
        // The clock has not moved since abe's 101, so this tie again falls to the id, and abe
        // stays ahead of bob.
        await boards.Report("High", "bob", 101);
        Assert.Equal("1:cid=120 2:abe=101 3:bob=101 4:dan=100", await boards.Ranking(boards.High));
        // Bob is third, so a span of 1 gives ranks 2 to 4, numbered as on the whole board.
        var around = await boards.Service.Around(boards.High, BoardPeriod.AllTime, "bob", 1, None);
        Assert.Equal(["2:abe", "3:bob", "4:dan"], around.Select(record => $"{record.Rank}:{record.PlayerId}"));
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task WeeklyRecordsStartAfreshAtMondayMidnightUtc(Engine engine)
    {
        await using var boards = await BoardFixture.Create(engine);
        // The last second of a Sunday. The fake clock cannot be set back, so the date must lie
        // after the fixture's start.
        boards.Clock.SetUtcNow(new DateTimeOffset(2027, 1, 10, 23, 59, 59, TimeSpan.Zero));
        await boards.Report("High", "ann", 80);
        await boards.Report("High", "bob", 60);
        // Kept before the clock moves, because CurrentWeek follows the clock.
        var sundayWeek = boards.Service.CurrentWeek;
        Assert.Equal("1:ann=80 2:bob=60", await boards.Ranking(boards.High, sundayWeek));

        // One second later it is Monday 00:00:00 UTC, and the new week starts with an empty board.
        boards.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.NotEqual(sundayWeek, boards.Service.CurrentWeek);
        Assert.Equal(string.Empty, await boards.Ranking(boards.High, boards.Service.CurrentWeek));

        // A lower score than last week's is this week's record, and leaves the all-time one alone.
        Assert.Equal(ReportOutcome.Recorded, await boards.Report("High", "bob", 10));
        Assert.Equal("1:bob=10", await boards.Ranking(boards.High, boards.Service.CurrentWeek));
        Assert.Equal("1:ann=80 2:bob=60", await boards.Ranking(boards.High));
        // 5 beats neither this week's 10 nor the all-time 60. The 10 above counted as recorded
        // because it was the week's first.
        Assert.Equal(ReportOutcome.NotBetter, await boards.Report("High", "bob", 5));
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task PagesAndNeighboursStopAtTheEndsOfTheBoard(Engine engine)
    {
        await using var boards = await BoardFixture.Create(engine);
        for (var i = 1; i <= 7; i++)
        {
            // Player p7 gets 70 and p1 gets 10, so a player's rank is 8 minus its number.
            await boards.Report("High", $"p{i}", i * 10);
        }

        // The offset counts rows to skip, so rank numbering starts at offset + 1.
        async Task<string> Page(long offset, int count) =>
            string.Join(" ", (await boards.Service.Page(boards.High, BoardPeriod.AllTime, offset, count, None)).Select(record => $"{record.Rank}:{record.PlayerId}"));
        // Asks for two neighbours on each side, which gives five rows in the middle of the board
        // and fewer at its ends.
        async Task<string> Around(string player) =>
            string.Join(" ", (await boards.Service.Around(boards.High, BoardPeriod.AllTime, player, 2, None)).Select(record => $"{record.Rank}:{record.PlayerId}"));

        Assert.Equal("1:p7 2:p6 3:p5", await Page(0, 3));
        // Three rows are asked for after skipping five, but only ranks 6 and 7 are left.
        Assert.Equal("6:p2 7:p1", await Page(5, 3));
        // An offset equal to the number of players gives an empty page, not an error.
        Assert.Equal(string.Empty, await Page(7, 3));
        // The missing rows above the leader are not made up for by extra rows below.
        Assert.Equal("1:p7 2:p6 3:p5", await Around("p7"));
        Assert.Equal("2:p6 3:p5 4:p4 5:p3 6:p2", await Around("p4"));
        Assert.Equal("5:p3 6:p2 7:p1", await Around("p1"));
        // A player without a record has no neighbourhood, so the result is empty.
        Assert.Equal(string.Empty, await Around("nobody"));
        Assert.Equal(7, await boards.Service.Count(boards.High, BoardPeriod.AllTime, None));
    }

    /// <summary>
    /// Repeats the ranking rules in a plain dictionary and compares every rank with it, for both
    /// board orders.
    /// </summary>
    [Theory, OnSqlite, OnPostgres]
    public async Task RanksMatchAModelAfterManyRandomReports(Engine engine)
    {
        await using var boards = await BoardFixture.Create(engine);
        // The fixed seed gives the same reports on each run, so a failure can be repeated.
        var random = new Random(36);
        foreach (var board in new[] { boards.High, boards.Low })
        {
            // Holds each player's best sort key and the time it was reached. A smaller key is
            // better on both boards, so one comparison serves both orders.
            var model = new Dictionary<string, (long Key, DateTimeOffset At)>();
            for (var i = 0; i < 300; i++)
            {
                // Only 40 players share the 300 reports, so many reports meet an earlier record.
                // They must also fit on the single page that Ranking reads.
                var player = $"p{random.Next(40):00}";

                // Scores across several count buckets, with many ties on a few of them.
                var score = random.Next(3) == 0 ? random.Next(30) * 33 : random.Next(1001);
                // The clock moves for about one report in three, so many records share a time and
                // the id has to break ties.
                if (random.Next(3) == 0)
                {
                    boards.Clock.Advance(TimeSpan.FromMilliseconds(1));
                }

                await boards.Report(board.Id, player, score);
                // Strictly smaller: an equal score keeps the earlier time, as the service must do.
                if (!model.TryGetValue(player, out var held) || board.SortKey(score) < held.Key)
                {
                    model[player] = (board.SortKey(score), boards.Clock.GetUtcNow());
                }
            }

            // Best key first, then the earlier time, then the id in ordinal order. ScoreOf turns
            // the key back into the reported score for the text.
            var expected = model.OrderBy(entry => entry.Value.Key).ThenBy(entry => entry.Value.At).ThenBy(entry => entry.Key, StringComparer.Ordinal)
                .Select((entry, index) => $"{index + 1}:{entry.Key}={board.ScoreOf(entry.Value.Key)}").ToList();
            Assert.Equal(string.Join(" ", expected), await boards.Ranking(board));
            foreach (var line in expected)
            {
                // Takes the player out of the line: "3:p07=99" splits into "3", "p07" and "99".
                var player = line.Split(':', '=')[1];
                // A span of 0 leaves only the player's own row, so its rank is checked apart from
                // the full page.
                var around = await boards.Service.Around(board, BoardPeriod.AllTime, player, 0, None);
                Assert.Equal(line, $"{around[0].Rank}:{around[0].PlayerId}={around[0].Score}");
            }

            Assert.Equal(model.Count, await boards.Service.Count(board, BoardPeriod.AllTime, None));
        }
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task ReportsAtTheSameMomentKeepTheBestAndCountEachPlayerOnce(Engine engine)
    {
        // The clock stays still here, so the reports also share one time.
        await using var boards = await BoardFixture.Create(engine);

        // Each player's reports race each other (first records and improvements at once), as from several
        // server processes, at most twenty at a time so as not to use up the database's connections.
        using var gate = new SemaphoreSlim(20);
        await Task.WhenAll(Enumerable.Range(0, 120).Select(i => Task.Run(async () =>
        {
            await gate.WaitAsync();
            try
            {
                // Gives 40 reports to each of three players, with scores from 10 to 59.
                await boards.Report("High", $"p{i % 3}", 10 + ((i * 37) % 50));
            }
            finally
            {
                gate.Release();
            }
        })));

        // Works out each player's best from the same formula: 59 for p0 and p2, 58 for p1.
        var best = Enumerable.Range(0, 120).GroupBy(i => i % 3).Select(group => (Player: $"p{group.Key}", Score: group.Max(i => 10 + ((i * 37) % 50))));
        // Ranks are cut off and both sides sorted, so only each player's score is compared.
        Assert.Equal(best.Select(entry => $"p{entry.Player[1..]}={entry.Score}").Order(), (await boards.Ranking(boards.High)).Split(' ').Select(entry => entry.Split(':')[1]).Order());
        Assert.Equal(3, await boards.Service.Count(boards.High, BoardPeriod.AllTime, None));
        // The weekly records are written by the same racing reports and must not count a player
        // twice either.
        Assert.Equal(3, await boards.Service.Count(boards.High, boards.Service.CurrentWeek, None));
    }

    /// <summary>
    /// Not a number, infinite, far too large, just below 0, just above 1000, and a fraction on a
    /// board without decimals.
    /// </summary>
    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(1e300)]
    [InlineData(-1)]
    [InlineData(1001)]
    [InlineData(2.5)]
    public async Task ScoresThatAreNoneOfTheBoardsAreRefusedAndNotKept(double score)
    {
        await using var boards = await BoardFixture.Create(Engine.Sqlite);
        Assert.Equal(ReportOutcome.OutOfRange, await boards.Report("High", "ann", score));
        // A valid score, so the unknown board is the only reason for this refusal.
        Assert.Equal(ReportOutcome.UnknownBoard, await boards.Report("Nope", "ann", 5));
        Assert.Equal(0, await boards.Service.Count(boards.High, BoardPeriod.AllTime, None));
        // A refused report must leave no weekly record behind, just as it leaves no all-time one.
        Assert.Equal(0, await boards.Service.Count(boards.High, boards.Service.CurrentWeek, None));
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task AchievementsKeepTheHighestProgressAndListEveryAchievement(Engine engine)
    {
        await using var boards = await BoardFixture.Create(engine);
        // "first-local" and "First" name the same achievement, so the 20 below is measured against
        // this 40. The result is true when progress was raised, false when it was not higher, and
        // null when the report was refused.
        Assert.True(await boards.Service.ReportProgress("first-local", "ann", 40, None));
        Assert.False(await boards.Service.ReportProgress("First", "ann", 20, None));
        // Progress is a percentage, so 100.5 is refused and not cut down to 100.
        Assert.Null(await boards.Service.ReportProgress("First", "ann", 100.5, None));
        Assert.Null(await boards.Service.ReportProgress("First", "ann", double.NaN, None));
        Assert.Null(await boards.Service.ReportProgress("Unknown", "ann", 50, None));
        await boards.Service.ReportProgress("Second", "bob", 100, None);

        var list = await boards.Service.Achievements("ann", None);
        // Ann's refused and lower reports leave 40. Second is listed at 0 because the 100 belongs
        // to bob.
        Assert.Equal(["First=40", "Second=0"], list.Select(entry => $"{entry.Achievement.Id}={entry.Percent}"));
    }
}
