using Gatewheel.Audio;
using Platform;

namespace Gatewheel.Music;

/// <summary>The music and sound managers of the first scene, and the fade template they use.</summary>
internal static class AudioManagers
{
    /// <summary>Makes the "MusicFade" template loadable by name, and starts synthesising the music.</summary>
    public static void RegisterTemplates(Engine engine)
    {
        // The music takes a while to make; its worker starts now and runs while the window opens.
        _ = MusicTrack.Clip;

        var fade = SceneObject.CreateTemplate(MusicManager.FadeTemplate);
        fade.AddComponent<MusicFade>();
        engine.Resources.Register(MusicManager.FadeTemplate, fade);
    }

    /// <summary>Both managers in the scene being built; they keep themselves alive, and copies in later scenes remove themselves.</summary>
    public static void Create()
    {
        var music = new SceneObject("MusicManager");
        music.AddComponent<AudioPlayer>().Clip = MusicTrack.Clip;
        music.AddComponent<MusicManager>();
        new SceneObject("SoundManager").AddComponent<SoundManager>();
    }
}
