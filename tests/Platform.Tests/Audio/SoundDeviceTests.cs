using System.Diagnostics;
using Platform;

namespace Platform.Tests.Audio;

public class SoundDeviceTests
{
    [SoundFact]
    public void A_synthesised_clip_sounds_through_the_device()
    {
        using var host = new HeadlessHost();
        var audio = host.Engine.System<AudioSystem>();
        audio.OpenDevice();
        Assert.True(audio.HasDevice, string.Join("\n", host.Log));

        using var recorder = Process.Start(new ProcessStartInfo("parec", ["-d", "@DEFAULT_MONITOR@", "--raw", "--format=s16le", "--rate=44100", "--channels=1", "--latency-msec=20"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var recorded = new MemoryStream();
        var reading = recorder.StandardOutput.BaseStream.CopyToAsync(recorded);
        try
        {
            Thread.Sleep(300);
            var player = new SceneObject("Speaker").AddComponent<AudioPlayer>();
            player.Clip = new AudioClip("tone", Synth.Tone(440f, 0.6f, Waveform.Square, 0.8f));
            player.Play();
            for (var frame = 0; frame < 60 && player.IsPlaying; frame++)
            {
                Thread.Sleep(16);
                host.Step();
            }

            Thread.Sleep(300);
        }
        finally
        {
            recorder.Kill();
            recorder.WaitForExit(5000);
            reading.Wait(5000);
        }

        var bytes = recorded.ToArray();
        var peak = 0;
        for (var i = 0; i + 1 < bytes.Length; i += 2)
        {
            peak = Math.Max(peak, Math.Abs((int)BitConverter.ToInt16(bytes, i)));
        }

        Assert.True(bytes.Length > 44100, $"only {bytes.Length} bytes were recorded");
        Assert.True(peak > 3000, $"the recording is silent (peak {peak} of 32767)");
    }
}
