/*
 * Plays a synthesised tone through the real sound device and records the output with parec to
 * prove that it can be heard. A background task reads the recording while the test thread steps
 * the engine. An event holds the tone back until the recorder delivers samples, and the loudest
 * sample decides the result.
 */
using System.Diagnostics;
using Platform;

namespace Platform.Tests.Audio;

public class SoundDeviceTests
{
    /// <summary>
    /// About 9 percent of the 16-bit full scale of 32767.
    /// </summary>
    const int Loud = 3000;

    [SoundFact]
    public void A_synthesised_clip_sounds_through_the_device()
    {
        using var host = new HeadlessHost();
        var audio = host.Engine.System<AudioSystem>();
        audio.OpenDevice();
        Assert.True(audio.HasDevice, string.Join("\n", host.Log));

        // The recorder takes a moment to connect; the tone starts once its first (silent) samples arrive.
        using var recorder = Process.Start(new ProcessStartInfo("parec", ["-d", "@DEFAULT_MONITOR@", "--raw", "--format=s16le", "--rate=44100", "--channels=1", "--latency-msec=20"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var peak = 0;
        using var connected = new ManualResetEventSlim();
        var listening = Task.Run(() => peak = LoudestSample(recorder.StandardOutput.BaseStream, connected));
        try
        {
            Assert.True(connected.Wait(10000), "parec recorded nothing within 10 s");
            var player = new SceneObject("Speaker").AddComponent<AudioPlayer>();
            player.Clip = new AudioClip("tone", Synth.Tone(440f, 1f, Waveform.Square, 0.8f));
            player.Play();
            // 90 frames of 16 ms are about 1.4 s, enough for the 1 s tone. The sleep keeps the
            // frames near real time.
            for (var frame = 0; frame < 90 && player.IsPlaying; frame++)
            {
                Thread.Sleep(16);
                host.Step();
            }

            listening.Wait(3000);
        }
        finally
        {
            // Killing the recorder closes its output, which ends a read that is still waiting, so
            // the task finishes even after a failed assertion.
            recorder.Kill();
            recorder.WaitForExit(5000);
            listening.Wait(5000);
        }

        Assert.True(peak > Loud, $"the recording is silent (peak {peak} of 32767)");
    }

    /// <summary>Reads 16-bit samples until one is loud or the stream ends; the loudest seen.</summary>
    static int LoudestSample(Stream stream, ManualResetEventSlim connected)
    {
        var buffer = new byte[4096];
        var peak = 0;
        int read;
        // Stops at the first loud block, so the task need not wait for the recording to end.
        while (peak <= Loud && (read = stream.Read(buffer, 0, buffer.Length & ~1)) > 0)
        {
            connected.Set();
            for (var i = 0; i + 1 < read; i += 2)
            {
                // The cast to int comes before Abs because the absolute value of -32768 does not
                // fit a short and would throw.
                peak = Math.Max(peak, Math.Abs((int)BitConverter.ToInt16(buffer, i)));
            }
        }

        return peak;
    }
}
