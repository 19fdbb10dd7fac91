namespace Platform;

/// <summary>
/// Attack, decay, sustain and release shaping a sound's loudness: it rises over <see cref="Attack"/>
/// seconds, falls to <see cref="Sustain"/> over <see cref="Decay"/>, and fades out over the last
/// <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short click-free rise and fall: 5 ms in, full level, 30 ms out.</summary>
    public static Envelope Soft => new(0.005f, 0f, 1f, 0.03f);

    /// <summary>A struck note: fast in, decaying to a low level.</summary>
    public static Envelope Pluck => new(0.003f, 0.15f, 0.3f, 0.08f);

    /// <summary>The gain at <paramref name="time"/> seconds into a sound of <paramref name="length"/> seconds.</summary>
    public float GainAt(float time, float length)
    {
        float gain;
        if (Attack > 0f && time < Attack)
        {
            gain = time / Attack;
        }
        else if (Decay > 0f && time < Attack + Decay)
        {
            gain = 1f - ((1f - Sustain) * ((time - Attack) / Decay));
        }
        else
        {
            gain = Sustain;
        }

        var left = length - time;
        if (Release > 0f && left < Release)
        {
            gain *= Math.Max(0f, left / Release);
        }

        return gain;
    }

    /// <summary>Shapes mono <paramref name="samples"/> at <paramref name="frequency"/> in place.</summary>
    public void Apply(Span<float> samples, int frequency)
    {
        var length = (float)samples.Length / frequency;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= GainAt((float)i / frequency, length);
        }
    }
}
