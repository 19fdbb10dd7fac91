/*
 * Follows a synthesised AudioClip from request to samples under two hosts: a plain Engine, where
 * the test polls IsReady until the worker is done, and a HeadlessHost, where a single question is
 * enough. The release event holds a worker back for as long as a test needs the clip unfinished.
 * Failures must end in a clip that stays unready and one logged error.
 */
using Platform;

namespace Platform.Tests.Audio;

/// <summary>Clips synthesised on a worker: not ready until the main thread takes over their samples.</summary>
public sealed class SynthesizedClipTests : IDisposable
{
    /// <summary>
    /// A limit for waits that should end sooner, not a delay.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    readonly string folder = Path.Combine(Path.GetTempPath(), "gatewheel-clip-" + Guid.NewGuid().ToString("N"));
    readonly ManualResetEventSlim release = new();

    [Fact]
    public void A_clip_is_not_ready_while_its_worker_runs_and_has_the_worker_samples_once_taken_over()
    {
        using var engine = NonWaitingEngine();
        var clip = AudioClip.Synthesize("slow", () =>
        {
            release.Wait(Patience);
            return [0.25f, -0.5f, 0.75f, 0f];
        }, channels: 2, frequency: 8000);

        // The worker is still blocked on the event here, so an unfinished clip must answer with
        // empty values and not throw or wait.
        Assert.False(clip.IsReady);
        Assert.Empty(clip.Samples);
        Assert.Equal(0f, clip.Length);

        release.Set();
        // No frame is stepped, so asking IsReady repeatedly must be enough to bring the samples
        // in.
        Assert.True(SpinWait.SpinUntil(() => clip.IsReady, Patience));
        Assert.Equal([0.25f, -0.5f, 0.75f, 0f], clip.Samples);
        // Four interleaved samples over two channels make two sample frames.
        Assert.Equal((2, 8000, 2), (clip.Channels, clip.Frequency, clip.SampleFrames));
    }

    [Fact]
    public void The_worker_starts_only_when_the_clip_is_first_asked_for_so_it_leaves_the_window_opening_alone()
    {
        using var engine = NonWaitingEngine();
        using var started = new ManualResetEventSlim();
        var clip = AudioClip.Synthesize("later", () =>
        {
            started.Set();
            return [0.5f];
        });

        // Nothing has asked for the clip yet, so this wait must time out; the IsReady call below
        // is what starts the worker.
        Assert.False(started.Wait(TimeSpan.FromMilliseconds(100)));
        Assert.True(SpinWait.SpinUntil(() => clip.IsReady, Patience));
        Assert.True(started.IsSet);
    }

    [Fact]
    public void The_headless_host_waits_for_the_worker_so_its_runs_repeat_exactly()
    {
        using var host = new HeadlessHost();
        var clip = AudioClip.Synthesize("slow", () =>
        {
            Thread.Sleep(100);
            return Synth.Tone(440f, 0.1f);
        });

        Assert.True(clip.IsReady);
        // 0.1 s at 44100 samples per second is 4410 samples.
        Assert.Equal(4410, clip.Samples.Length);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_synthesis_leaves_the_clip_silent_with_an_error_logged(bool unevenChannels)
    {
        using var host = new HeadlessHost();
        // Three samples cannot be split evenly over two channels; the other case throws inside the
        // worker.
        var clip = AudioClip.Synthesize("broken", () => unevenChannels ? [0.1f, 0.2f, 0.3f] : throw new InvalidOperationException("no notes"), channels: 2);

        Assert.False(clip.IsReady);
        // Asked twice on purpose: the single error below shows that a failure is not logged again
        // on each question.
        Assert.False(clip.IsReady);
        var error = Assert.Single(host.Log, line => line.IsError);
        Assert.Contains("AudioClip 'broken' could not be synthesised", error.Text, StringComparison.Ordinal);
    }

    Engine NonWaitingEngine() => new(new EngineOptions { DataFolder = folder, LogToStandardError = false, CaptureLog = true });

    public void Dispose()
    {
        // Set before disposal, so that a worker still waiting after a failed assertion can finish.
        release.Set();
        release.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
