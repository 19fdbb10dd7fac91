namespace Platform;

/// <summary>The engine's shared, seedable random generator.</summary>
public sealed class RandomSource
{
    Random random = new(Environment.TickCount);

    public void Seed(int seed) => random = new Random(seed);

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + ((max - min) * (float)random.NextDouble());

    /// <summary>A float in [0, 1].</summary>
    public float Value => (float)random.NextDouble();
}
