namespace Scenewright;

/// <summary>The progress per second of an animation of a given duration.</summary>
internal static class Rate
{
    /// <summary>1 / <paramref name="seconds"/>; a zero duration ends in the first frame with time, instead of giving 0 x infinity.</summary>
    public static float PerSecond(float seconds) => seconds == 0f ? float.MaxValue : 1f / seconds;
}
