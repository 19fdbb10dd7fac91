namespace Platform;

/// <summary>The current engine's master volume.</summary>
public static class AudioListener
{
    /// <summary>0..1, multiplies every sound.</summary>
    public static float Volume
    {
        get => Engine.Current.System<AudioSystem>().MasterVolume;
        set => Engine.Current.System<AudioSystem>().MasterVolume = value;
    }
}
