/*
 * Builds a leaderboard service on a database of its own, so that tests can call it without HTTP.
 * Create makes the database, migrates it and only then hands it to the private constructor, which
 * joins the stores, the parsed settings and the fake clock. Tests report through Report, move
 * Clock to control ties and weeks, and compare whole boards through the text from Ranking.
 */
using Corvanta.Server.Achievements;
using Corvanta.Server.Leaderboards;
using Corvanta.Server.Storage;
using Corvanta.Server.Tests.Support;
using Microsoft.Extensions.Time.Testing;

namespace Corvanta.Server.Tests.Leaderboards;

/// <summary>A leaderboard service over a fresh database, with a board of each order, two achievements and a settable clock.</summary>
public sealed class BoardFixture : IAsyncDisposable
{
    /// <summary>
    /// The comment and trailing commas make parsing prove that it accepts them. The "first-local"
    /// id lets a test address First by its service id.
    /// </summary>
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

    readonly TestDatabase database;
    readonly IStorageEngine engine;

    BoardFixture(TestDatabase database, IStorageEngine engine)
    {
        this.database = database;
        this.engine = engine;
        var storage = new Database(engine);
        Service = new LeaderboardService(GamerDefinitions.Parse(Settings), new LeaderboardStore(storage), new AchievementStore(storage), Clock);
    }

    /// <summary>Starts on a Wednesday.</summary>
    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2027, 1, 6, 12, 0, 0, TimeSpan.Zero));

    public LeaderboardService Service { get; }

    public BoardDefinition High => Service.Definitions.Board("High")!;

    public BoardDefinition Low => Service.Definitions.Board("Low")!;

    public static async Task<BoardFixture> Create(Engine kind)
    {
        var database = await TestDatabase.CreateAsync(kind);
        var engine = database.NewEngine();
        // The tables must exist before the first report or read.
        await new Migrator(engine, MigrationScript.Embedded()).MigrateAsync(CancellationToken.None);
        return new BoardFixture(database, engine);
    }

    public Task<ReportOutcome> Report(string board, string player, double score) =>
        Service.Report(board, player, score, CancellationToken.None);

    /// <summary>
    /// Gives "1:ann=80 2:bob=60" for two players and an empty string for an empty board. It reads
    /// one page, so a board longer than MaxPage would be cut short.
    /// </summary>
    public async Task<string> Ranking(BoardDefinition board, string period = BoardPeriod.AllTime)
    {
        var page = await Service.Page(board, period, 0, LeaderboardEndpoints.MaxPage, CancellationToken.None);
        return string.Join(" ", page.Select(record => $"{record.Rank}:{record.PlayerId}={record.Score}"));
    }

    public async ValueTask DisposeAsync()
    {
        // The engine works on this database, so it is closed before the database is disposed.
        await engine.DisposeAsync();
        await database.DisposeAsync();
    }
}
