using Platform;

namespace Gatewheel.Music;

/// <summary>The overall sound level: the engine's master volume, stored as "SoundVolume"; it scales the music too.</summary>
public sealed class SoundManager : Component
{
    public const string VolumeKey = "SoundVolume";

    /// <summary>The volume before the player chooses one.</summary>
    public float BaseVolume = 0.5f;

    /// <summary>The live sound manager, if any.</summary>
    public static SoundManager? Instance
    {
        get => Engine.Current.State<AudioManagerSlots>().Sound;
        private set => Engine.Current.State<AudioManagerSlots>().Sound = value;
    }

    public float GetVolume() => SavedVolume.Read(VolumeKey, BaseVolume);

    public void SetVolume(float volume)
    {
        Preferences.SetFloat(VolumeKey, volume);
        AudioListener.Volume = volume;
    }

    protected override void Start()
    {
        if (Instance is { IsDestroyed: false } live && !ReferenceEquals(live, this))
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        Instance = this;
        SceneObject.KeepAlive(SceneObject);
        AudioListener.Volume = GetVolume();
        Enabled = false;
    }
}
