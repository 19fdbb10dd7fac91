/*
 * Checks how a service registry picks its current service by index or by name, and what it logs
 * when it does. The static NewsService and GamerService fronts work on registries that belong to
 * the running host, so a host must exist before Services or Current is touched, and a new host
 * starts empty. The tests fill Services, put a selection in place, call SelectService, then read
 * back Current and the log.
 */
using Platform;

namespace Corvanta.Tests.Services;

public sealed class SelectionTests : IDisposable
{
    readonly HeadlessHost host = FrameworkHost.New();
    readonly FakeNews first = new("Alpha");
    readonly FakeNews second = new("Beta");
    readonly FakeNews alias = new("Alpha");

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0, "Alpha")]
    [InlineData(1, "Beta")]
    [InlineData(2, null)]
    [InlineData(-1, null)]
    public void Selection_by_index_takes_that_position_or_clears_and_logs_only_a_selection(int index, string? selected)
    {
        NewsService.Services = [first, second];
        // With a selection already in place, the cases 2 and -1 prove that a position outside the
        // list clears it rather than leaving it as it was.
        NewsService.Current = second;

        NewsService.SelectService(index);

        string[] logged = selected is null ? [] : ["Service " + selected + " selected."];
        Assert.Equal(selected, NewsService.Current?.ServiceName);
        Assert.Equal(logged, SelectionLines());
    }

    [Theory]
    [InlineData("Alpha", 0)]
    [InlineData("Beta", 1)]
    [InlineData("alpha", -1)]
    [InlineData("Gamma", -1)]
    [InlineData("", -1)]
    public void Selection_by_name_takes_the_first_exact_match_or_clears(string name, int position)
    {
        // The alias at position 2 has the same name as the service at 0, so only a comparison by
        // reference can tell that the first match won.
        FakeNews[] services = [first, second, alias];
        NewsService.Services = services;
        NewsService.Current = second;

        NewsService.SelectService(name);

        string[] logged = position < 0 ? [] : ["Service " + name + " selected."];
        Assert.Same(position < 0 ? null : services[position], NewsService.Current);
        Assert.Equal(logged, SelectionLines());
    }

    [Fact]
    public void Selecting_before_the_services_are_filled_clears_the_selection_silently()
    {
        // Services is still null at this point; selecting must cope with that and also drop a
        // selection set by hand.
        NewsService.Current = first;
        NewsService.SelectService(0);
        Assert.Null(NewsService.Current);

        NewsService.Current = first;
        NewsService.SelectService("Alpha");
        Assert.Null(NewsService.Current);

        Assert.Empty(SelectionLines());
    }

    [Fact]
    public void Registries_of_two_interfaces_share_nothing()
    {
        var gamer = new FakeGamer("SocialGame");
        GamerService.Services = [gamer];
        // The same object sits in both registries, so only the type argument of BaseService keeps
        // them apart.
        BaseService<ISocialService>.Services = [gamer];

        GamerService.SelectService("SocialGame");

        Assert.Same(gamer, GamerService.Current);
        Assert.Null(BaseService<ISocialService>.Current);

        BaseService<ISocialService>.SelectService("nothing");
        Assert.Same(gamer, GamerService.Current);
    }

    [Fact]
    public void A_new_engine_starts_with_empty_registries()
    {
        GamerService.Services = [new FakeGamer("SocialGame")];
        GamerService.SelectService(0);
        // Dispose runs on this host again after the test, so the host has to accept being disposed
        // twice.
        host.Dispose();

        using var next = FrameworkHost.New();

        Assert.Null(GamerService.Services);
        Assert.Null(GamerService.Current);
    }

    /// <summary>
    /// Keeps only the lines that report a selection, since the host may log other things too.
    /// </summary>
    string[] SelectionLines() =>
        host.Log.Where(line => line.Text.EndsWith(" selected.", StringComparison.Ordinal)).Select(line => line.ToString()).ToArray();
}
