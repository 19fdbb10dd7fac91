using Raylib_cs;

namespace Platform;

/// <summary>
/// A sound in memory: float samples (-1..1, channels interleaved) at a sample rate. Made from sample
/// buffers (the game synthesises its sounds), synthesised in the background, or decoded from WAV/OGG
/// bytes, without a sound device.
/// </summary>
public sealed class AudioClip : IResource
{
    ClipSynthesis? synthesis;

    public AudioClip(string name, float[] samples, int channels = 1, int frequency = DefaultFrequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(channels, 2);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"{samples.Length} samples do not split into {channels} channels.", nameof(samples));
        }

        Name = name;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    public const int DefaultFrequency = 44100;

    public string Name { get; }

    /// <summary>The samples; none while a background synthesis runs.</summary>
    public float[] Samples { get; private set; }

    public int Channels { get; }

    /// <summary>Samples per second per channel.</summary>
    public int Frequency { get; }

    public int SampleFrames => Samples.Length / Channels;

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length => (float)SampleFrames / Frequency;

    /// <summary>
    /// Whether the clip's data is there to play. Asked on the main thread, it also takes over the samples of
    /// a finished background synthesis (the headless host waits for it, so its runs stay repeatable).
    /// </summary>
    public bool IsReady
    {
        get
        {
            if (synthesis is not null)
            {
                TakeSynthesised();
            }

            return Samples.Length > 0;
        }
    }

    /// <summary>The device's copy, owned by the sound device that made it (see <see cref="DeviceContext"/>).</summary>
    internal Sound DeviceSound;

    internal int DeviceContext;

    /// <summary>
    /// A clip whose samples <paramref name="synthesise"/> computes on a worker thread: it is not ready until
    /// they are done. <paramref name="synthesise"/> must touch nothing but its own data.
    /// </summary>
    public static AudioClip Synthesize(string name, Func<float[]> synthesise, int channels = 1, int frequency = DefaultFrequency)
    {
        ArgumentNullException.ThrowIfNull(synthesise);
        return new AudioClip(name, [], channels, frequency) { synthesis = new ClipSynthesis(synthesise) };
    }

    /// <summary>Decodes WAV or OGG Vorbis bytes.</summary>
    /// <exception cref="FormatException">The bytes are neither, or are damaged.</exception>
    public static unsafe AudioClip FromEncoded(string name, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        NativeLog.Quiet();
        var type = Sniff(data) ?? throw new FormatException($"'{name}' is neither WAV nor OGG data.");
        var wave = Raylib.LoadWaveFromMemory(type, data);
        if (wave.Data == null || wave.SampleCount == 0 || wave.Channels is < 1 or > 2)
        {
            Raylib.UnloadWave(wave);
            throw new FormatException($"'{name}' could not be decoded as {type} (damaged or unsupported).");
        }

        try
        {
            Raylib.WaveFormat(ref wave, (int)wave.SampleRate, 32, (int)wave.Channels);
            var samples = new float[wave.SampleCount * wave.Channels];
            new ReadOnlySpan<float>(wave.Data, samples.Length).CopyTo(samples);
            return new AudioClip(name, samples, (int)wave.Channels, (int)wave.SampleRate);
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    void TakeSynthesised()
    {
        var wait = Engine.IsRunning && Engine.Current.Options.WaitForClips;
        if (!synthesis!.TryTake(wait, out var samples, out var failure))
        {
            return;
        }

        synthesis = null;
        if (failure is null && samples.Length % Channels != 0)
        {
            failure = new InvalidDataException($"{samples.Length} samples do not split into {Channels} channels.");
        }

        if (failure is not null)
        {
            // The clip stays silent; the game goes on without it.
            if (Engine.IsRunning)
            {
                Engine.Current.Log.Error($"AudioClip '{Name}' could not be synthesised: {failure.Message}");
            }

            return;
        }

        Samples = samples;
    }

    static string? Sniff(byte[] data)
    {
        if (data.Length >= 12 && data[0] == 'R' && data[1] == 'I' && data[2] == 'F' && data[3] == 'F' && data[8] == 'W' && data[9] == 'A' && data[10] == 'V' && data[11] == 'E')
        {
            return ".wav";
        }

        if (data.Length >= 4 && data[0] == 'O' && data[1] == 'g' && data[2] == 'g' && data[3] == 'S')
        {
            return ".ogg";
        }

        return null;
    }

    public override string ToString() => $"AudioClip '{Name}' {Length:0.###} s";
}
