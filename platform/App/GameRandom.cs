namespace Platform;

/// <summary>The current engine's shared random generator.</summary>
public static class GameRandom
{
    public static void Seed(int seed) => Engine.Current.Random.Seed(seed);

    /// <inheritdoc cref="RandomSource.Range(int, int)"/>
    public static int Range(int min, int max) => Engine.Current.Random.Range(min, max);

    /// <inheritdoc cref="RandomSource.Range(float, float)"/>
    public static float Range(float min, float max) => Engine.Current.Random.Range(min, max);

    public static float Value => Engine.Current.Random.Value;
}
