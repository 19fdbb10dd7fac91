namespace Platform;

/// <summary>Mono sample buffers for the game's synthesised sounds: tones, sweeps, noise, mixing.</summary>
public static class Synth
{
    /// <summary>A tone of <paramref name="frequency"/> Hz, shaped by <paramref name="envelope"/> (soft when none).</summary>
    public static float[] Tone(float frequency, float seconds, Waveform waveform = Waveform.Sine, float volume = 1f, Envelope? envelope = null, int sampleRate = AudioClip.DefaultFrequency) =>
        Sweep(frequency, frequency, seconds, waveform, volume, envelope, sampleRate);

    /// <summary>A tone gliding from one frequency to another (swooshes, falls).</summary>
    public static float[] Sweep(float from, float to, float seconds, Waveform waveform = Waveform.Sine, float volume = 1f, Envelope? envelope = null, int sampleRate = AudioClip.DefaultFrequency)
    {
        var samples = new float[Frames(seconds, sampleRate)];
        AddSweep(samples, 0, samples.Length, from, to, waveform, volume, envelope ?? Envelope.Soft, sampleRate);
        return samples;
    }

    /// <summary>
    /// Adds the samples that <see cref="Tone"/> makes into <paramref name="loop"/> from <paramref name="at"/>
    /// seconds on, wrapping past its end to its start, without a buffer of their own (a long track mixes
    /// thousands of notes).
    /// </summary>
    public static void MixToneLooped(float[] loop, float at, float frequency, float seconds, Waveform waveform, float volume, Envelope envelope, int sampleRate = AudioClip.DefaultFrequency)
    {
        ArgumentNullException.ThrowIfNull(loop);
        ArgumentOutOfRangeException.ThrowIfZero(loop.Length);
        AddSweep(loop, (int)(at * sampleRate) % loop.Length, Frames(seconds, sampleRate), frequency, frequency, waveform, volume, envelope, sampleRate);
    }

    /// <summary>White noise from a fixed seed, so the same call always sounds the same.</summary>
    public static float[] Noise(float seconds, float volume = 1f, Envelope? envelope = null, int seed = 1, int sampleRate = AudioClip.DefaultFrequency)
    {
        var samples = new float[Frames(seconds, sampleRate)];
        var random = new XorShift((uint)seed);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = ((random.NextFloat() * 2f) - 1f) * volume;
        }

        (envelope ?? Envelope.Soft).Apply(samples, sampleRate);
        return samples;
    }

    /// <summary>Adds <paramref name="sound"/> into <paramref name="into"/> from <paramref name="at"/> seconds on (cut at the end).</summary>
    public static void MixInto(float[] into, float[] sound, float at, int sampleRate = AudioClip.DefaultFrequency)
    {
        ArgumentNullException.ThrowIfNull(into);
        ArgumentNullException.ThrowIfNull(sound);
        var start = (int)(at * sampleRate);
        for (var i = 0; i < sound.Length && start + i < into.Length; i++)
        {
            if (start + i >= 0)
            {
                into[start + i] += sound[i];
            }
        }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public static void Normalize(float[] samples, float peak = 0.9f)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var max = 0f;
        foreach (var sample in samples)
        {
            max = MathF.Max(max, MathF.Abs(sample));
        }

        if (max > 0f)
        {
            var gain = peak / max;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= gain;
            }
        }
    }

    /// <summary>The frequency of a note <paramref name="semitones"/> above (or below) A4 = 440 Hz.</summary>
    public static float Note(int semitones) => 440f * MathF.Pow(2f, semitones / 12f);

    /// <summary>Adds <paramref name="frames"/> samples of a shaped sweep into <paramref name="into"/> from <paramref name="start"/>, wrapping at its end.</summary>
    static void AddSweep(float[] into, int start, int frames, float from, float to, Waveform waveform, float volume, Envelope envelope, int sampleRate)
    {
        var length = (float)frames / sampleRate;
        var index = start;
        double phase = 0;
        for (var i = 0; i < frames; i++)
        {
            var t = frames == 1 ? 0f : (float)i / (frames - 1);
            phase += (from + ((to - from) * t)) / sampleRate;
            var sample = Wave(waveform, phase - Math.Floor(phase)) * volume;
            sample *= envelope.GainAt((float)i / sampleRate, length);
            into[index] += sample;
            index = index + 1 == into.Length ? 0 : index + 1;
        }
    }

    static int Frames(float seconds, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        return Math.Max(1, (int)(seconds * sampleRate));
    }

    static float Wave(Waveform waveform, double phase) => waveform switch
    {
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Triangle => (float)(phase < 0.5 ? (4 * phase) - 1 : 3 - (4 * phase)),
        Waveform.Sawtooth => (float)((2 * phase) - 1),
        _ => MathF.Sin((float)(phase * Math.Tau)),
    };
}
