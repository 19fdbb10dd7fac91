/*
 * Holds a clip's synthesis back with an event, so that the test decides between which two frames
 * the clip becomes ready. The engine is stepped by hand: some frames without a clip, some after
 * the volume is set, then the release and one last step that must settle whether the track plays.
 * Each instance has its own data folder, which Dispose deletes.
 */
using Gatewheel.Music;
using Platform;

namespace Gatewheel.Tests.Music;

/// <summary>
/// The music clip is synthesised in the background; in the game (which does not wait for it) the track
/// starts at the first frame after the clip is ready, unless its volume went to 0 meanwhile.
/// </summary>
public sealed class MusicReadinessTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    readonly string folder = Path.Combine(Path.GetTempPath(), "gatewheel-music-" + Guid.NewGuid().ToString("N"));
    readonly ManualResetEventSlim release = new();

    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(0f, false)]
    public void ATrackAskedForBeforeItsClipIsReadyStartsFromItsBeginningOnceItIs(float volumeWhileWaiting, bool plays)
    {
        using var engine = new Engine(new EngineOptions { DataFolder = folder, LogToStandardError = false, CaptureLog = true });
        var clip = AudioClip.Synthesize("SlowMusic", () =>
        {
            // The wait is bounded, so a release that never comes cannot block the synthesis
            // forever.
            release.Wait(Patience);
            return Synth.Tone(220f, 2f);
        });
        engine.Scenes.Register("music", _ =>
        {
            var music = new SceneObject("MusicManager");
            music.AddComponent<AudioPlayer>().Clip = clip;
            music.AddComponent<MusicManager>();
        });
        engine.Scenes.LoadScene("music");
        Steps(engine, 10);
        var manager = MusicManager.Instance!;
        Assert.False(manager.IsPlaying);

        manager.SetVolume(volumeWhileWaiting, save: false);
        Steps(engine, 10);
        release.Set();
        Assert.True(SpinWait.SpinUntil(() => clip.IsReady, Patience));
        // A ready clip alone starts nothing; the manager needs the step below to notice it.
        Assert.False(manager.IsPlaying);

        engine.Step(HeadlessHost.DefaultDelta);
        Assert.Equal(plays, manager.IsPlaying);
        // The 20 frames stepped while waiting must not count as playing time.
        Assert.True(manager.GetComponent<AudioPlayer>()!.Time < 0.02f);
    }

    static void Steps(Engine engine, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            engine.Step(HeadlessHost.DefaultDelta);
        }
    }

    public void Dispose()
    {
        // A test that failed early may have left the synthesis waiting, so the event is set before
        // it is disposed.
        release.Set();
        release.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
