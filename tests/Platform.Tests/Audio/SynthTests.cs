/*
 * Checks generated tones, noise, envelopes, note sequences and WAV decoding by their sample
 * values, without starting an engine or a sound device. The tests share no state: each makes its
 * samples and compares them with numbers worked out by hand or with a second call to the
 * generator. The Wav helper builds the file bytes that the decoding test feeds to AudioClip.
 */
using System.Text;
using Platform;

namespace Platform.Tests.Audio;

public class SynthTests
{
    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 220f)]
    [InlineData(Waveform.Triangle, 880f)]
    [InlineData(Waveform.Sawtooth, 330f)]
    public void A_tone_has_its_frequency_and_starts_and_ends_silent(Waveform waveform, float frequency)
    {
        var samples = Synth.Tone(frequency, 1f, waveform, 0.8f);

        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // An upward pass through zero happens once per period, so over one second the count is
            // the frequency: about 440 for 440 Hz. The ends may gain or lose one, hence the margin
            // of 2 below.
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                crossings++;
            }
        }

        Assert.Equal(AudioClip.DefaultFrequency, samples.Length);
        Assert.InRange(crossings, frequency - 2, frequency + 2);
        Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f);
        Assert.InRange(samples.Max(), 0.7f, 0.81f);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.45f)]
    public void A_tone_mixed_into_a_loop_adds_exactly_the_tone_samples_and_rings_on_past_the_end_into_the_start(float at)
    {
        const int rate = 8000;
        var loop = Synth.Noise(0.5f, 0.3f, sampleRate: rate);
        // MixToneLooped writes into the loop itself, so the untouched samples must be copied
        // first.
        var before = (float[])loop.Clone();
        var tone = Synth.Tone(440f, 0.2f, Waveform.Triangle, 0.5f, Envelope.Pluck, rate);

        Synth.MixToneLooped(loop, at, 440f, 0.2f, Waveform.Triangle, 0.5f, Envelope.Pluck, rate);

        // With at = 0.45 the tone starts at sample 3600 of 4000 and is 1600 long: 400 samples fit
        // before the end and 1200 go on from index 0. With at = 0.1 it covers 800 to 2399 and
        // doesn't wrap.
        var start = (int)(at * rate);
        for (var i = 0; i < loop.Length; i++)
        {
            // Adding the length keeps the remainder from going negative: for i = 0 and start =
            // 3600 the offset is 400, the first tone sample past the end.
            var offset = (i - start + loop.Length) % loop.Length;
            Assert.Equal(before[i] + (offset < tone.Length ? tone[offset] : 0f), loop[i]);
        }
    }

    [Fact]
    public void An_envelope_rises_decays_to_sustain_and_releases()
    {
        var envelope = new Envelope(0.1f, 0.1f, 0.5f, 0.2f);

        // Halfway up the 0.1 s attack gives 0.5, and halfway down the decay from 1 to 0.5 gives
        // 0.75. The 0.2 s release of a 1 s tone begins at 0.8, so 0.9 is halfway from 0.5 to 0.
        Assert.Equal(0.5f, envelope.GainAt(0.05f, 1f), 3);
        Assert.Equal(1f, envelope.GainAt(0.1f, 1f), 3);
        Assert.Equal(0.75f, envelope.GainAt(0.15f, 1f), 3);
        Assert.Equal(0.5f, envelope.GainAt(0.5f, 1f), 3);
        Assert.Equal(0.25f, envelope.GainAt(0.9f, 1f), 3);
    }

    [Fact]
    public void A_sequence_places_notes_in_time_and_normalises_the_mix()
    {
        var clip = new SoundSequence { Length = 1f }
            .Note(0f, 0, 0.2f)
            .Note(0.5f, 12, 0.2f)
            .ToClip("fanfare", 0.8f);

        Assert.Equal(1f, clip.Length, 3);
        Assert.Equal(0.8f, clip.Samples.Max(MathF.Abs), 3);
        // Looks at 0.25 s to 0.45 s, between the end of the first note at 0.2 s and the start of
        // the second at 0.5 s, where the mix must be exactly zero.
        Assert.Equal(0f, clip.Samples.Skip(AudioClip.DefaultFrequency / 4).Take(AudioClip.DefaultFrequency / 5).Max(MathF.Abs));
        Assert.True(clip.Samples.Skip(AudioClip.DefaultFrequency / 2).Take(4000).Max(MathF.Abs) > 0.1f);
    }

    [Fact]
    public void Noise_repeats_for_the_same_seed()
    {
        Assert.Equal(Synth.Noise(0.1f, seed: 7), Synth.Noise(0.1f, seed: 7));
        Assert.NotEqual(Synth.Noise(0.1f, seed: 7), Synth.Noise(0.1f, seed: 8));
    }

    [Fact]
    public void Wav_bytes_decode_to_their_samples()
    {
        short[] pcm = [0, 16384, -16384, 32767, -32768, 0];

        var clip = AudioClip.FromEncoded("wav", Wav(pcm, channels: 2, rate: 22050));

        // Six values over two channels make three frames. Samples are scaled by 32768, so 16384
        // becomes 0.5 and -32768 becomes -1.
        Assert.Equal((2, 22050, 3), (clip.Channels, clip.Frequency, clip.SampleFrames));
        Assert.Equal(0.5f, clip.Samples[1], 3);
        Assert.Equal(-0.5f, clip.Samples[2], 3);
        Assert.Equal(-1f, clip.Samples[4], 3);
    }

    [Theory]
    [InlineData("not sound at all")]
    [InlineData("RIFF\0\0\0\0WAVEfmt ")]
    [InlineData("OggS broken")]
    public void Bytes_that_are_no_sound_fail_clearly(string text)
    {
        // The clip's name has to be in the message, so that a broken sound can be traced to its
        // source.
        var error = Assert.Throws<FormatException>(() => AudioClip.FromEncoded("bad", Encoding.ASCII.GetBytes(text)));

        Assert.Contains("'bad'", error.Message, StringComparison.Ordinal);
    }

    static byte[] Wav(short[] pcm, int channels, int rate)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size leaves out its own 8 bytes: 4 for WAVE, 24 for the format chunk and 8 for
        // the data chunk's header make 36, plus two bytes per sample.
        writer.Write(36 + (pcm.Length * 2));
        writer.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(rate);
        // Bytes per second: 22050 frames of 2 channels at 2 bytes each give 88200.
        writer.Write(rate * channels * 2);
        writer.Write((short)(channels * 2));
        writer.Write((short)16);
        writer.Write(Encoding.ASCII.GetBytes("data"));
        writer.Write(pcm.Length * 2);
        foreach (var sample in pcm)
        {
            writer.Write(sample);
        }

        writer.Flush();
        return stream.ToArray();
    }
}
