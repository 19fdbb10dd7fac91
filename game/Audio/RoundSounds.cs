using Platform;

namespace Gatewheel.Audio;

/// <summary>
/// The round's sounds, synthesised once per process: the blip of a scored brick, one note of a
/// pentatonic scale per gate, and the crash of a wrong one.
/// </summary>
internal static class RoundSounds
{
    /// <summary>Semitones above A4 of each gate's note, climbing around the wheel.</summary>
    static readonly int[] GateNotes = [15, 17, 19, 22, 24, 27, 29, 31];

    static readonly AudioClip?[] scores = new AudioClip?[GateNotes.Length];
    static AudioClip? crash;

    /// <summary>A noisy thud that falls in pitch.</summary>
    public static AudioClip Crash => crash ??= MakeCrash();

    /// <summary>A bright ping with a fifth on top, in the note of gate <paramref name="type"/>.</summary>
    public static AudioClip ScoreFor(int type) => scores[type] ??= MakeScore(GateNotes[type]);

    static AudioClip MakeScore(int note)
    {
        var ping = new Envelope(0.002f, 0.08f, 0.25f, 0.07f);
        return new SoundSequence()
            .Add(0f, Synth.Tone(Synth.Note(note), 0.12f, Waveform.Triangle, 0.55f, ping))
            .Add(0f, Synth.Tone(Synth.Note(note + 12), 0.07f, Waveform.Sine, 0.15f, ping))
            .Add(0.05f, Synth.Tone(Synth.Note(note + 7), 0.16f, Waveform.Triangle, 0.4f, ping))
            .ToClip("Score" + note, 0.6f);
    }

    static AudioClip MakeCrash()
    {
        var hit = new Envelope(0.001f, 0.2f, 0.2f, 0.25f);
        var noise = Synth.Noise(0.5f, 0.8f, hit, seed: 7);
        LowPass(noise, 0.18f);
        return new SoundSequence()
            .Add(0f, noise)
            .Add(0f, Synth.Sweep(160f, 38f, 0.55f, Waveform.Sine, 1f, hit))
            .Add(0f, Synth.Sweep(440f, 70f, 0.28f, Waveform.Square, 0.12f, hit))
            .ToClip("Crash", 0.85f);
    }

    /// <summary>A one-pole filter that takes the hiss out of noise; <paramref name="amount"/> 0..1, lower is darker.</summary>
    static void LowPass(float[] samples, float amount)
    {
        var last = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            last += amount * (samples[i] - last);
            samples[i] = last;
        }
    }
}
