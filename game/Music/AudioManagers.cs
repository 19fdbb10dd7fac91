using Platform;

/// <summary>The music and sound managers of the first scene, and the fade template they use.</summary>
internal static class AudioManagers
{
    /// <summary>Makes the "MusicFade" template loadable by name.</summary>
    public static void RegisterTemplates(Engine engine)
    {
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
