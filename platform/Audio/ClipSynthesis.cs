namespace Platform;

/// <summary>
/// A clip's samples computed on a worker thread, so that a long clip (the music) does not hold up the
/// first frame. The worker starts when the clip is first asked for, from a frame, so that it does not
/// share the processor with the window's opening. It only computes; its samples reach the main thread in
/// <see cref="TryTake"/>, which the main thread calls.
/// </summary>
internal sealed class ClipSynthesis
{
    readonly Func<float[]> synthesise;
    Task<float[]>? work;

    public ClipSynthesis(Func<float[]> synthesise)
    {
        this.synthesise = synthesise;
    }

    /// <summary>
    /// The finished samples, handed over to the calling (main) thread; false while the worker runs, unless
    /// <paramref name="wait"/> waits for it. A failed synthesis hands over its error instead.
    /// </summary>
    public bool TryTake(bool wait, out float[] samples, out Exception? failure)
    {
        samples = [];
        failure = null;
        work ??= Task.Run(synthesise);
        if (!work.IsCompleted && !wait)
        {
            return false;
        }

        try
        {
            samples = work.GetAwaiter().GetResult();
        }
        catch (Exception error)
        {
            failure = error;
        }

        return true;
    }
}
