/*
 * Follows the music and sound volumes from the stored preferences through the managers to the
 * audio player, the master volume and the options sliders, and back when a slider is dragged. Most
 * tests load the launch scene first, because it makes the managers, which then outlive later scene
 * loads; tests that skip it show what happens without them. Drag moves a slider as a pointer
 * would, and FindFade tells whether a fade is still running.
 */
using System.Numerics;
using Gatewheel.Audio;
using Gatewheel.Menus;
using Gatewheel.Music;
using Gatewheel.Tests.Menus;
using Menuweave;
using Platform;

namespace Gatewheel.Tests.Music;

/// <summary>The music and sound managers made by the first scene, and the options screen's two sliders.</summary>
public sealed class MusicTests : IDisposable
{
    /// <summary>
    /// Marks the case with nothing stored. The low out-of-range cases use -5 instead, so that they
    /// are really written.
    /// </summary>
    const float Unset = -1f;

    readonly MenuHost menus = new();

    HeadlessHost Host => menus.Host;

    static AudioPlayer MusicPlayer => MusicManager.Instance!.GetComponent<AudioPlayer>()!;

    /// <summary>
    /// A slider's object bears the same name as the preference key of its volume, so one string
    /// finds both.
    /// </summary>
    static ProgressBar Slider(string barId) => SceneObject.Find(barId)!.GetComponent<ProgressBar>()!;

    /// <summary>
    /// Stored values are limited to 0 to 1: -5 becomes 0 and 1e30 becomes 1. With nothing stored
    /// both volumes are 0.5.
    /// </summary>
    [Theory]
    [InlineData(Unset, Unset, 0.5f, 0.5f)]
    [InlineData(0.2f, 0.9f, 0.2f, 0.9f)]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(-5f, 1e30f, 0f, 1f)]
    [InlineData(1e30f, -5f, 1f, 0f)]
    public void TheStoredVolumesOrOneHalfStartTheMusicAndShowOnTheSliders(float storedMusic, float storedSound, float music, float sound)
    {
        // The preferences must be written before the launch scene loads, since the managers take
        // their volumes from them as they start.
        if (storedMusic != Unset)
        {
            Preferences.SetFloat(MusicManager.VolumeKey, storedMusic);
            Preferences.SetFloat(SoundManager.VolumeKey, storedSound);
        }

        Host.LoadScene(MenuScenes.Launch);

        Assert.Equal(music, MusicPlayer.Volume);
        // A music volume of 0 leaves the track stopped rather than playing silently.
        Assert.Equal(music > 0f, MusicPlayer.IsPlaying);
        Assert.True(MusicPlayer.Loop);
        Assert.Same(MusicTrack.Clip, MusicPlayer.Clip);
        Assert.Equal(sound, AudioListener.Volume);

        Host.LoadScene(MenuScenes.Options);
        Assert.Equal(music, Slider(MusicManager.VolumeKey).Progress);
        Assert.Equal(sound, Slider(SoundManager.VolumeKey).Progress);
    }

    [Fact]
    public void TheMusicSliderAtZeroStopsTheMusicAndRaisingItStartsTheTrackFromItsBeginning()
    {
        Host.LoadScene(MenuScenes.Launch);
        Host.Run(3f);
        Host.LoadScene(MenuScenes.Options);
        // Almost the whole 3 seconds are on the clock, so the track ran on through the scene
        // change.
        Assert.True(MusicPlayer.Time > 2.9f);

        Drag(MusicManager.VolumeKey, 0f);
        Assert.False(MusicManager.Instance!.IsPlaying);
        Assert.Equal(0f, Preferences.GetFloat(MusicManager.VolumeKey));

        Drag(MusicManager.VolumeKey, 0.75f);
        Assert.True(MusicManager.Instance.IsPlaying);
        // The track stood near 3 seconds before it was stopped, so a time under 0.1 means a
        // restart and not a resume.
        Assert.True(MusicPlayer.Time < 0.1f, $"the track went on at {MusicPlayer.Time} s");
        // Two decimals are enough here, because the value has passed through screen coordinates on
        // its way to the slider.
        Assert.Equal(0.75f, MusicPlayer.Volume, 2);
        Assert.Equal(0.75f, Preferences.GetFloat(MusicManager.VolumeKey), 2);
    }

    [Fact]
    public void TheSoundSliderSetsTheMasterVolumeAtOnceLeavingTheMusicsOwnVolume()
    {
        Host.LoadScene(MenuScenes.Launch);
        Host.LoadScene(MenuScenes.Options);

        // The pointer is still held during the checks, so the volume must be applied and stored
        // while dragging, not on release.
        Drag(SoundManager.VolumeKey, 0.25f, release: false);
        Assert.Equal(0.25f, AudioListener.Volume, 2);
        Assert.Equal(0.25f, Host.Engine.System<AudioSystem>().MasterVolume, 2);
        Assert.Equal(0.25f, Preferences.GetFloat(SoundManager.VolumeKey), 2);
        Assert.Equal(0.5f, MusicPlayer.Volume);
        Assert.True(MusicPlayer.IsPlaying);
    }

    [Fact]
    public void SecondManagersInALaterSceneRemoveThemselvesAndTheMusicPlaysOn()
    {
        Host.LoadScene(MenuScenes.Launch);
        var music = MusicManager.Instance;
        var sound = SoundManager.Instance;
        Host.Run(2f);

        // Loading the launch scene again builds a second pair of managers; the step gives them a
        // frame to remove themselves.
        Host.LoadScene(MenuScenes.Launch);
        Host.Step();
        Host.LoadScene(MenuScenes.Main);

        Assert.Same(music, MusicManager.Instance);
        Assert.Same(sound, SoundManager.Instance);
        Assert.False(music!.IsDestroyed);
        Assert.True(MusicPlayer.Time > 2f, "the music started again");
        Assert.True(MusicPlayer.IsPlaying);
        var managers = new List<MusicManager>();
        // The keep-alive scene is appended because surviving managers live outside the ordinary
        // scenes. Finds gather in one list, so a leftover duplicate anywhere would make it longer
        // than one.
        foreach (var scene in Host.Engine.Scenes.LoadedScenes.Append(Host.Engine.Scenes.KeepAliveScene))
        {
            foreach (var root in scene.RootObjects)
            {
                root.GetComponentsInChildren(managers);
            }
        }

        Assert.Equal([music], managers);
        // The first sound manager remains the instance even though its component is disabled by
        // now.
        Assert.False(sound!.Enabled);
    }

    [Fact]
    public void AFadeOutStopsTheMusicAndAFadeBackInReturnsToItsVolumeAcrossSceneChanges()
    {
        Preferences.SetFloat(MusicManager.VolumeKey, 0.6f);
        Host.LoadScene(MenuScenes.Launch);
        var music = MusicManager.Instance!;

        music.FadeStop(1f);
        Host.Run(0.5f);
        // Halfway through a one-second fade from 0.6 the volume is about 0.3.
        Assert.Equal(0.3f, music.Volume, 1);
        Assert.True(music.IsPlaying);
        // The scene changes in mid-fade; 0.5 and 0.6 seconds together pass the fade's one second,
        // so it must have gone on in the new scene.
        Host.LoadScene(MenuScenes.Main);
        Host.Run(0.6f);
        Assert.Equal(0f, music.Volume);
        Assert.False(music.IsPlaying);
        Assert.Null(FindFade());

        music.FadePlay(2f);
        Host.Run(1f);
        Assert.True(music.IsPlaying);
        // One of the two seconds has passed, so the volume is half of 0.6 again; the next 1.1
        // seconds complete the fade.
        Assert.Equal(0.3f, music.Volume, 1);
        Host.Run(1.1f);
        Assert.Equal(0.6f, music.Volume, 3);
        Assert.Null(FindFade());

        // Fades never store the volume.
        Assert.Equal(0.6f, Preferences.GetFloat(MusicManager.VolumeKey));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void AFadeWithoutTimeEndsAtTheNextFrame(float fadeTime)
    {
        Host.LoadScene(MenuScenes.Launch);
        var music = MusicManager.Instance!;

        music.FadeStop(fadeTime);
        // One step must finish the fade for a zero and for a negative time alike.
        Host.Step();

        Assert.Equal(0f, music.Volume);
        Assert.False(music.IsPlaying);
        Assert.Null(FindFade());
    }

    [Fact]
    public void WithoutAnAudioPlayerTheVolumeIsStoredWithAWarningAndNothingPlays()
    {
        // The manager stands alone on its object, with no player to pass a volume to.
        Host.Engine.Scenes.Register("bare", _ => new SceneObject("Music").AddComponent<MusicManager>());
        Host.LoadScene("bare");
        var music = MusicManager.Instance!;

        music.SetVolume(0.3f, true);
        music.Volume = 0.8f;
        music.Play();

        Assert.Equal(0.3f, Preferences.GetFloat(MusicManager.VolumeKey));
        // With no player the volume reads 0 even after 0.8 was assigned, while the 0.3 saved above
        // stays in the preferences.
        Assert.Equal(0f, music.Volume);
        Assert.False(music.IsPlaying);
        Assert.Single(Host.Log, line => line.Text.Contains("MusicManager.SetVolume() - warning", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutManagersTheSlidersStartAtZeroAndChangeNothing()
    {
        // The options screen is opened without the launch scene, so no manager exists to give the
        // sliders a value or take one from them.
        Host.LoadScene(MenuScenes.Options);
        Assert.Equal(0f, Slider(MusicManager.VolumeKey).Progress);

        Drag(SoundManager.VolumeKey, 0.6f);

        Assert.False(Preferences.HasKey(SoundManager.VolumeKey));
        Assert.Equal(1f, AudioListener.Volume);
    }

    /// <summary>Presses the slider's knob, drags it to <paramref name="value"/> and lets go.</summary>
    void Drag(string barId, float value, bool release = true)
    {
        var bar = Slider(barId);
        var camera = Host.Engine.Camera;
        // The bar runs from PointS to PointE, so a value of 0.25 lies a quarter of the way between
        // them. Each pointer event gets its own step, so that press, move and release are seen in
        // separate frames.
        var to = Vector3.Lerp(bar.PointS!.Transform.Position, bar.PointE!.Transform.Position, value);
        Host.PointerDown(camera.WorldToScreen(bar.Button!.Transform.Position));
        Host.Step();
        Host.Input.PointerMove(camera.WorldToScreen(to));
        Host.Step();
        if (release)
        {
            Host.PointerUp(camera.WorldToScreen(to));
            Host.Step();
        }
    }

    /// <summary>
    /// Looks for a running fade among the roots of the keep-alive scene, where fades survive scene
    /// changes. Roots that are no longer alive are passed over, so null means that the fade has
    /// ended.
    /// </summary>
    SceneObject? FindFade()
    {
        foreach (var root in Host.Engine.Scenes.KeepAliveScene.RootObjects)
        {
            if (root.IsAlive && root.GetComponent<MusicFade>() is not null)
            {
                return root;
            }
        }

        return null;
    }

    public void Dispose() => menus.Dispose();
}
