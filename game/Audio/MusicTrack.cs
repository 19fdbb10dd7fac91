using Platform;

namespace Gatewheel.Audio;

/// <summary>
/// The background music, synthesised once per process: sixteen slow bars in D major (soft pads, a warm
/// bass, a plucked arpeggio that changes pattern, and a sparse bell melody in half the bars), about 53
/// seconds long, so a player hears the loop come round only rarely. Notes that ring past the end carry
/// over into the start, so the loop has no seam. It is synthesised on a worker thread, so the first frame
/// does not wait for it; the clip is ready some tenths of a second later.
/// </summary>
internal static class MusicTrack
{
    const int Rate = 22050;
    const float Beat = 60f / 72f;
    const float BarLength = 4f * Beat;

    /// <summary>Per bar: the bass note and the pad voicing, in semitones from A4.</summary>
    static readonly (int Bass, int[] Pad)[] Bars =
    [
        (-19, [-19, -12, -8, -3]), // Dmaj7
        (-22, [-15, -12, -7, -3]), // Bm7
        (-26, [-19, -15, -10, -5]), // Gmaj7(9)
        (-24, [-17, -12, -8, -3]), // A6
        (-19, [-19, -12, -8, -5]), // Dmaj9
        (-27, [-15, -12, -8, -5]), // F#m7
        (-26, [-19, -15, -10, -7]), // Gmaj7
        (-24, [-17, -12, -7, -5]), // Asus4
        (-29, [-17, -14, -10, -7]), // Em7
        (-26, [-19, -15, -10, -3]), // Gmaj7
        (-22, [-15, -12, -10, -7]), // Bm7
        (-24, [-17, -12, -8, -5]), // A
        (-26, [-19, -15, -10, -5]), // Gmaj9
        (-29, [-17, -14, -10, -5]), // Em9
        (-24, [-17, -12, -7, -5]), // Asus4
        (-24, [-17, -12, -8, -3]), // A6, back to D at the top
    ];

    /// <summary>Which chord tones (index into the pad, +4 an octave up) each eighth of the arpeggio plays; -1 rests.</summary>
    static readonly int[][] Patterns =
    [
        [0, 4, 1, 5, 2, 5, 3, 5],
        [0, 2, 4, 2, 5, 2, 4, 3],
        [4, 1, 6, 2, 5, 1, 7, -1],
        [0, -1, 2, 4, -1, 3, 5, -1],
    ];

    /// <summary>Pattern of each bar: the two halves of the form vary the motion.</summary>
    static readonly int[] BarPatterns = [0, 0, 1, 0, 0, 1, 1, 3, 2, 2, 1, 2, 2, 1, 0, 3];

    /// <summary>The bell melody: bar, beat, semitones from A4, length in beats.</summary>
    static readonly (int Bar, float At, int Note, float Beats)[] Melody =
    [
        (4, 0f, 9, 1.5f), (4, 1.5f, 7, 0.5f), (4, 2f, 5, 2f),
        (5, 0.5f, 4, 1f), (5, 1.5f, 5, 0.5f), (5, 2f, 7, 2f),
        (6, 0f, 5, 1f), (6, 1f, 2, 1f), (6, 2f, 0, 2f),
        (7, 0f, 2, 1.5f), (7, 1.5f, 0, 0.5f), (7, 2f, -3, 2f),
        (11, 0f, 4, 1f), (11, 1f, 7, 1f), (11, 2f, 9, 2f),
        (12, 0f, 10, 1.5f), (12, 1.5f, 9, 0.5f), (12, 2f, 7, 2f),
        (13, 0f, 5, 1f), (13, 1f, 7, 0.5f), (13, 1.5f, 5, 0.5f), (13, 2f, 2, 2f),
        (14, 0f, 4, 2f), (14, 2f, 0, 1f), (14, 3f, 2, 1f),
        (15, 0f, 4, 3f),
    ];

    static AudioClip? clip;

    public static AudioClip Clip => clip ??= AudioClip.Synthesize("Music", Synthesise, 1, Rate);

    /// <summary>The track's samples; it reads nothing but the tables above, so it may run on any thread.</summary>
    static float[] Synthesise()
    {
        var samples = new float[(int)(Bars.Length * BarLength * Rate)];
        var pad = new Envelope(1.1f, 0.6f, 0.8f, 1.4f);
        var bass = new Envelope(0.04f, 1.2f, 0.55f, 0.6f);
        var pluck = new Envelope(0.004f, 0.35f, 0.12f, 0.25f);
        var bell = new Envelope(0.01f, 0.5f, 0.35f, 0.6f);

        for (var bar = 0; bar < Bars.Length; bar++)
        {
            var start = bar * BarLength;
            var (root, voicing) = Bars[bar];
            foreach (var note in voicing)
            {
                // Two voices a few cents apart beat slowly against each other: a soft, moving pad.
                var frequency = Synth.Note(note);
                Synth.MixToneLooped(samples, start, frequency * 0.9985f, BarLength + 1.2f, Waveform.Sine, 0.10f, pad, Rate);
                Synth.MixToneLooped(samples, start, frequency * 1.0015f, BarLength + 1.2f, Waveform.Triangle, 0.05f, pad, Rate);
            }

            Synth.MixToneLooped(samples, start, Synth.Note(root), 2f * Beat, Waveform.Triangle, 0.22f, bass, Rate);
            Synth.MixToneLooped(samples, start + (2.5f * Beat), Synth.Note(root), 1.6f * Beat, Waveform.Sine, 0.14f, bass, Rate);

            var pattern = Patterns[BarPatterns[bar]];
            for (var eighth = 0; eighth < pattern.Length; eighth++)
            {
                if (pattern[eighth] < 0)
                {
                    continue;
                }

                var pitch = voicing[pattern[eighth] % 4] + 12 + (pattern[eighth] / 4 * 12);
                var at = start + (eighth * Beat / 2f);
                Synth.MixToneLooped(samples, at, Synth.Note(pitch), 0.9f, Waveform.Triangle, 0.07f, pluck, Rate);
                Synth.MixToneLooped(samples, at, Synth.Note(pitch + 12), 0.5f, Waveform.Sine, 0.025f, pluck, Rate);
            }
        }

        foreach (var (bar, at, note, beats) in Melody)
        {
            var start = (bar * BarLength) + (at * Beat);
            var length = (beats * Beat) + 0.6f;
            Synth.MixToneLooped(samples, start, Synth.Note(note), length, Waveform.Sine, 0.16f, bell, Rate);
            Synth.MixToneLooped(samples, start, Synth.Note(note + 12), length * 0.6f, Waveform.Sine, 0.04f, bell, Rate);
        }

        Synth.Normalize(samples, 0.7f);
        return samples;
    }
}
