/*
 * Exercises the engine through HeadlessHost, whose construction puts its engine behind
 * Engine.Current. State and modules are both looked up by type but kept apart, so a single Counter
 * type can serve as both. The random generator is static, so its test seeds it again before each
 * sequence it compares.
 */
namespace Platform.Tests.Core;

public sealed class EngineTests
{
    [Fact]
    public void A_new_engine_starts_with_fresh_state_and_without_the_modules_of_the_last()
    {
        using (var first = new HeadlessHost())
        {
            first.Engine.State<Counter>().Value = 5;
            first.Engine.Register(new Counter { Value = 7 });
            Assert.Equal(5, Engine.Current.State<Counter>().Value);
            Assert.Equal(7, Engine.Current.Module<Counter>().Value);
        }

        // The first host is disposed by now, so a 5 or a registered Counter here would mean that
        // something outlived it.
        using var second = new HeadlessHost();
        Assert.Equal(0, Engine.Current.State<Counter>().Value);
        Assert.False(second.Engine.IsRegistered<Counter>());
    }

    [Fact]
    public void A_module_never_registered_or_registered_twice_is_an_error_naming_it()
    {
        using var host = new HeadlessHost();

        var missing = Assert.Throws<InvalidOperationException>(() => host.Engine.Module<List<Counter>>());
        Assert.Contains("The module List<Counter> was never registered", missing.Message, StringComparison.Ordinal);

        host.Engine.Register(new Counter());
        var twice = Assert.Throws<InvalidOperationException>(() => host.Engine.Register(new Counter()));
        Assert.Contains("The module Counter is registered already", twice.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shared_random_generator_repeats_itself_for_a_seed()
    {
        using var host = new HeadlessHost();
        GameRandom.Seed(1234);
        var first = Enumerable.Range(0, 20).Select(_ => GameRandom.Range(-1000, 1000)).ToList();
        GameRandom.Seed(1234);
        var second = Enumerable.Range(0, 20).Select(_ => GameRandom.Range(-1000, 1000)).ToList();
        Assert.Equal(first, second);
        // The upper bound is exclusive, hence 999, yet the empty range from 3 to 3 gives 3 and
        // does not throw.
        Assert.All(first, n => Assert.InRange(n, -1000, 999));
        Assert.Equal(3, GameRandom.Range(3, 3));
    }

    sealed class Counter
    {
        public int Value { get; set; }
    }
}
