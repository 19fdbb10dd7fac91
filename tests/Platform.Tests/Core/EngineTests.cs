/*
 * Checks that module state belongs to one engine and that the shared random generator repeats for
 * a seed.
 */
namespace Platform.Tests.Core;

public sealed class EngineTests
{
    [Fact]
    public void A_new_engine_starts_with_fresh_module_state()
    {
        // The first host is disposed at the end of this block, so the second one starts after it
        // is gone.
        using (var first = new HeadlessHost())
        {
            first.Engine.Module<Counter>().Value = 5;
            Assert.Equal(5, Engine.Current.Module<Counter>().Value);
        }

        using var second = new HeadlessHost();
        Assert.Equal(0, Engine.Current.Module<Counter>().Value);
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
        // The upper bound is exclusive, so 999 is the highest result; equal bounds, as below, give
        // that bound.
        Assert.All(first, n => Assert.InRange(n, -1000, 999));
        Assert.Equal(3, GameRandom.Range(3, 3));
    }

    sealed class Counter
    {
        public int Value { get; set; }
    }
}
