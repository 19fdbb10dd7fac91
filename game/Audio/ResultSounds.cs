using Platform;

namespace Gatewheel.Audio;

/// <summary>
/// The result screen's sounds, synthesised once per process: a fanfare for a new record and a gentle
/// try-again, both in the music's key of D, since they sound over it.
/// </summary>
internal static class ResultSounds
{
    static AudioClip? fanfare;
    static AudioClip? tryAgain;

    /// <summary>A quick rising arpeggio that opens into a bright, ringing major chord with a sparkle on top.</summary>
    public static AudioClip Fanfare => fanfare ??= MakeFanfare();

    /// <summary>Two soft notes falling a fourth, the second sagging a little: "almost".</summary>
    public static AudioClip TryAgain => tryAgain ??= MakeTryAgain();

    static AudioClip MakeFanfare()
    {
        var brass = new Envelope(0.008f, 0.12f, 0.55f, 0.08f);
        var ring = new Envelope(0.01f, 0.5f, 0.45f, 0.6f);
        var sequence = new SoundSequence();
        int[] run = [5, 9, 12, 17];
        for (var i = 0; i < run.Length; i++)
        {
            var at = i * 0.09f;
            sequence.Note(at, run[i], 0.16f, Waveform.Square, 0.12f, brass);
            sequence.Note(at, run[i], 0.16f, Waveform.Triangle, 0.4f, brass);
        }

        foreach (var note in (ReadOnlySpan<int>)[5, 9, 12, 17])
        {
            sequence.Note(0.38f, note, 1.1f, Waveform.Triangle, 0.3f, ring);
            sequence.Note(0.38f, note + 12, 0.8f, Waveform.Sine, 0.08f, ring);
        }

        sequence.Note(0.38f, -7, 1.1f, Waveform.Sine, 0.35f, ring);
        var sparkle = new Envelope(0.002f, 0.06f, 0.2f, 0.1f);
        int[] twinkle = [24, 29, 33, 36];
        for (var i = 0; i < twinkle.Length; i++)
        {
            sequence.Note(0.45f + (i * 0.07f), twinkle[i], 0.25f, Waveform.Sine, 0.07f, sparkle);
        }

        return sequence.ToClip("Fanfare", 0.75f);
    }

    static AudioClip MakeTryAgain()
    {
        var soft = new Envelope(0.015f, 0.2f, 0.5f, 0.25f);
        return new SoundSequence()
            .Add(0f, Synth.Tone(Synth.Note(2), 0.3f, Waveform.Triangle, 0.45f, soft))
            .Add(0f, Synth.Tone(Synth.Note(14), 0.2f, Waveform.Sine, 0.08f, soft))
            .Add(0.26f, Synth.Sweep(Synth.Note(-3), Synth.Note(-4), 0.7f, Waveform.Triangle, 0.45f, new Envelope(0.015f, 0.3f, 0.45f, 0.35f)))
            .Add(0.26f, Synth.Sweep(Synth.Note(-15), Synth.Note(-16), 0.7f, Waveform.Sine, 0.25f, new Envelope(0.02f, 0.3f, 0.4f, 0.35f)))
            .ToClip("TryAgain", 0.6f);
    }
}
