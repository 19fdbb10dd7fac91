namespace Platform;

/// <summary>Notes and sounds placed in time, rendered into one clip (fanfares, the music loop).</summary>
public sealed class SoundSequence
{
    readonly List<(float At, float[] Sound)> parts = new();
    readonly int sampleRate;

    public SoundSequence(int sampleRate = AudioClip.DefaultFrequency)
    {
        this.sampleRate = sampleRate;
    }

    /// <summary>Total length in seconds; 0 means up to the end of the last part.</summary>
    public float Length { get; set; }

    public SoundSequence Add(float at, float[] sound)
    {
        ArgumentNullException.ThrowIfNull(sound);
        parts.Add((at, sound));
        return this;
    }

    /// <summary>A tone of <paramref name="semitones"/> from A4 starting at <paramref name="at"/> seconds.</summary>
    public SoundSequence Note(float at, int semitones, float seconds, Waveform waveform = Waveform.Sine, float volume = 0.5f, Envelope? envelope = null) =>
        Add(at, Synth.Tone(Synth.Note(semitones), seconds, waveform, volume, envelope ?? Envelope.Pluck, sampleRate));

    public AudioClip ToClip(string name, float peak = 0.9f)
    {
        var end = Length;
        foreach (var (at, sound) in parts)
        {
            end = Math.Max(end, at + ((float)sound.Length / sampleRate));
        }

        var samples = new float[Math.Max(1, (int)MathF.Ceiling(Length > 0 ? Length * sampleRate : end * sampleRate))];
        foreach (var (at, sound) in parts)
        {
            Synth.MixInto(samples, sound, at, sampleRate);
        }

        Synth.Normalize(samples, peak);
        return new AudioClip(name, samples, 1, sampleRate);
    }
}
