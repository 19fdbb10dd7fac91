/*
 * Checks how gamer settings become board and achievement definitions, first with the game's real
 * settings and then with small JSON texts. No server or database is involved: Load and Parse give
 * the definitions directly or throw.
 */
using Corvanta.Server.Leaderboards;

namespace Corvanta.Server.Tests.Leaderboards;

public sealed class GamerDefinitionsTests
{
    [Fact]
    public void TheGamesSettingsDefineItsFourBoardsAndEightAchievements()
    {
        var definitions = GamerDefinitions.Load(LeaderboardServices.GamerSettingsPath);

        // The order counts as well as the ids, since the sequences are compared item by item.
        Assert.Equal(["Easy", "Hard", "Hell", "Rush"], definitions.Boards.Select(board => board.Id));
        Assert.All(definitions.Boards, board => Assert.True(board.HighToLow));
        Assert.Equal(8, definitions.Achievements.Count);

        // The game reports with the local game centre's ids, which are the ones its settings make active.
        Assert.Equal("Easy25", definitions.Achievement("Easy 25 points")!.Id);
    }

    [Fact]
    public void ABoardsRangeIsInTheScoresTheClientsReportWithItsDecimals()
    {
        // Two decimals scale the limits by 100: 0.5 becomes 50 and 60 becomes 6000. A smaller sort
        // key ranks higher, so 100 must sort before 200 on this LowToHigh board.
        var board = GamerDefinitions.Parse("""{"Leaderboards": [{"Id": "Time", "SortOrder": "LowToHigh", "MinValue": 0.5, "MaxValue": 60, "Decimals": 2}]}""").Board("Time")!;

        Assert.Equal((50, 6000), (board.MinScore, board.MaxScore));
        Assert.False(board.HighToLow);
        Assert.True(board.SortKey(100) < board.SortKey(200));
    }

    [Theory]
    [InlineData("{", "")]
    [InlineData("""{"Leaderboards": [{"Title": "no id"}]}""", "an entry has no Id")]
    [InlineData("""{"Achievements": [null]}""", "a list or a list entry is empty")]
    [InlineData("""{"Leaderboards": [{"Id": "A", "SortOrder": "Sideways"}]}""", "SortOrder")]
    public void UnusableSettingsAreRefusedWithTheReason(string json, string reason)
    {
        // Assert.Throws takes this exact exception type, so a JSON parser's own exception must not
        // escape.
        var error = Assert.Throws<InvalidDataException>(() => GamerDefinitions.Parse(json));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }
}
