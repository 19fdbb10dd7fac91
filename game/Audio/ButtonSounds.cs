using Platform;

namespace Gatewheel.Audio;

/// <summary>The menu buttons' clicks, synthesised once per process: a bright tick on the press, a softer, lower tock on the release.</summary>
internal static class ButtonSounds
{
    static AudioClip? press;
    static AudioClip? release;

    public static AudioClip Press => press ??= MakeClick("ButtonPress", 1500f, 950f, 0.35f);

    public static AudioClip Release => release ??= MakeClick("ButtonRelease", 820f, 1050f, 0.25f);

    /// <summary>A short gliding blip over a breath of noise, the attack of a real click.</summary>
    static AudioClip MakeClick(string name, float from, float to, float peak)
    {
        var tick = new Envelope(0.001f, 0.025f, 0.15f, 0.02f);
        return new SoundSequence()
            .Add(0f, Synth.Sweep(from, to, 0.055f, Waveform.Triangle, 0.8f, tick))
            .Add(0f, Synth.Tone(from * 2f, 0.02f, Waveform.Sine, 0.2f, tick))
            .Add(0f, Synth.Noise(0.012f, 0.25f, new Envelope(0.0005f, 0.006f, 0.1f, 0.004f), seed: 3))
            .ToClip(name, peak);
    }
}
