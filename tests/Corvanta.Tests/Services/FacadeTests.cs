/*
 * Checks the static service facades with and without a selected service. Two theories run tables
 * of delegates, one for the neutral answers and one for the gamer calls, while the other tests
 * select fakes and look at what those recorded. Registering services in Services does not select
 * one: calls are forwarded only after SelectService finds a match or Current is set. The tests
 * count on starting with nothing selected.
 */
using Platform;

namespace Corvanta.Tests.Services;

public sealed class FacadeTests : IDisposable
{
    readonly HeadlessHost host = FrameworkHost.New();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each row holds a delegate rather than a value, so the facade is read inside the test, once
    /// its host exists, and not while the table is built.
    /// </summary>
    public static TheoryData<string, Func<object?>, object?> NeutralAnswers => new()
    {
        { "NewsService.Count", () => NewsService.Count, 0 },
        { "NewsService.GetNewsItem(0)", () => NewsService.GetNewsItem(0), null },
        { "GamerService.DaysPlayed", () => GamerService.DaysPlayed, 0 },
        { "GamerService.TimePlayed", () => GamerService.TimePlayed, 0 },
        { "GamerService.GameStarts", () => GamerService.GameStarts, 0 },
        { "UserDataService.Current", () => UserDataService.Current, null },
        { "StatisticsService.Current", () => StatisticsService.Current, null },
        { "GameDataService.Current", () => GameDataService.Current, null },
    };

    /// <summary>
    /// Each row pairs a call with the exact text the fake records for it. Operations that take no
    /// callback ignore the one they are given.
    /// </summary>
    public static TheoryData<string, Action<Action<bool>>, string> GamerCalls => new()
    {
        { "ReportScore", told => GamerService.ReportScore("Easy", 12, told), "ReportScore(Easy, 12)" },
        { "ReportProgress", told => GamerService.ReportProgress("Easy25", 30, told), "ReportProgress(Easy25, 30)" },
        { "OpenLeaderboardUI", _ => GamerService.OpenLeaderboardUI(), "OpenLeaderboardUI" },
        { "OpenAchievementUI", _ => GamerService.OpenAchievementUI(), "OpenAchievementUI" },
        { "PlayGame", _ => GamerService.PlayGame(), "PlayGame" },
        { "StopGame", _ => GamerService.StopGame(), "StopGame" },
    };

    [Theory]
    [MemberData(nameof(NeutralAnswers))]
    public void Without_a_selection_every_facade_answers_neutrally(string member, Func<object?> read, object? expected)
    {
        var answer = read();
        // Compares boxed values, so the type has to match as well: an int 0 equals the expected 0,
        // a long 0 would not.
        Assert.True(Equals(expected, answer), member + " answered " + (answer ?? "none"));
    }

    [Theory]
    [MemberData(nameof(GamerCalls))]
    public void Gamer_calls_reach_exactly_their_own_operation_and_nothing_without_a_selection(string member, Action<Action<bool>> call, string reached)
    {
        var gamer = new FakeGamer("SocialGame");
        // The fake is registered but not yet selected, so the first call must neither reach it nor
        // run the callback.
        GamerService.Services = [gamer];
        var called = false;

        call(_ => called = true);
        Assert.False(called, member + " answered without a gamer service");

        GamerService.SelectService(0);
        call(_ => called = true);

        // Compares the whole list, so a call let through before the selection, a second one or a
        // wrong operation fails here.
        Assert.Equal([reached], gamer.Calls);
    }

    [Fact]
    public void Progress_without_a_callback_goes_to_the_progress_report_not_the_score_report()
    {
        var gamer = new FakeGamer("SocialGame");
        GamerService.Current = gamer;

        // Both reports take a name, a number and a callback, so a mix-up would still compile; the
        // recorded name tells them apart, here with a null callback.
        GamerService.ReportProgress("Easy25", 30, null);

        Assert.Equal(["ReportProgress(Easy25, 30)"], gamer.Calls);
    }

    [Fact]
    public void Facades_forward_to_the_selection_and_fall_back_once_a_name_matches_nothing()
    {
        var item = new NewsItem { NewsId = "n1", Title = "Hello" };
        var news = new FakeNews("News", item);
        NewsService.Services = [news];
        GamerService.Services = [new FakeGamer("SocialGame")];
        NewsService.SelectService("News");
        GamerService.SelectService("SocialGame");

        NewsService.LoadNews(5);
        Assert.Equal(1, NewsService.Count);
        Assert.Same(item, NewsService.GetNewsItem(0));
        Assert.Equal([5], news.Loads);
        // Three different numbers, so a facade property that read its neighbour's value would be
        // noticed.
        Assert.Equal((3, 120, 7), (GamerService.DaysPlayed, GamerService.TimePlayed, GamerService.GameStarts));

        // The fakes stay registered and would still answer 1 and the item, so the 0 and null below
        // show that an unmatched name clears the earlier selection.
        NewsService.SelectService("Missing");
        GamerService.SelectService("Missing");

        Assert.Equal(0, NewsService.Count);
        Assert.Null(NewsService.GetNewsItem(0));
        Assert.Equal(0, GamerService.DaysPlayed);
    }
}
