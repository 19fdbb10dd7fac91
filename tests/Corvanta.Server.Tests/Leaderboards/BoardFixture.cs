using Corvanta.Server.Achievements;
using Corvanta.Server.Leaderboards;
using Microsoft.Extensions.Time.Testing;

namespace Corvanta.Server.Tests.Leaderboards;

/// <summary>A leaderboard service over a fresh database, with a board of each order, two achievements and a settable clock.</summary>
public sealed class BoardFixture : IAsyncDisposable
{
    public const string Settings = """
        // Two boards of opposite order and two achievements, as a game's gamer settings hold them.
        {
          "ActiveService": "Local",
          "Leaderboards": [
            { "Id": "High", "Title": "High scores", "MinValue": 0, "MaxValue": 1000, "Services": [ { "Id": "high-local", "Service": "Local" } ] },
            { "Id": "Low", "Title": "Fastest", "SortOrder": "LowToHigh", "MinValue": 0, "MaxValue": 1000 },
          ],
          "Achievements": [
            { "Id": "First", "Title": "First", "Services": [ { "Id": "first-local", "Service": "Local" } ] },
            { "Id": "Second", "Title": "Second", "Description": "The other one." },
          ],
        }
        """;

    BoardFixture(TestDatabase database)
    {
        Database = database;
        Service = new LeaderboardService(GamerDefinitions.Parse(Settings), new LeaderboardStore(database.Open, database.Dialect), new AchievementStore(database.Open), Clock);
    }

    public TestDatabase Database { get; }

    /// <summary>Starts on a Wednesday.</summary>
    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2027, 1, 6, 12, 0, 0, TimeSpan.Zero));

    public LeaderboardService Service { get; }

    public BoardDefinition High => Service.Definitions.Board("High")!;

    public BoardDefinition Low => Service.Definitions.Board("Low")!;

    public static async Task<BoardFixture> Create(SqlDialect dialect) => new(await TestDatabase.Create(dialect));

    public Task<ReportOutcome> Report(string board, string player, double score) =>
        Service.Report(board, player, "Name of " + player, score, CancellationToken.None);

    public async Task<string> Ranking(BoardDefinition board, string period = BoardPeriod.AllTime)
    {
        var page = await Service.Page(board, period, 0, LeaderboardEndpoints.MaxPage, CancellationToken.None);
        return string.Join(" ", page.Select(record => $"{record.Rank}:{record.PlayerId}={record.Score}"));
    }

    public ValueTask DisposeAsync() => Database.DisposeAsync();
}
