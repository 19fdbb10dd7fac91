using Platform;

namespace Gatewheel.Music;

/// <summary>
/// The one music track, looping on this object's audio player across scene changes. Its volume is the
/// stored "MusicVolume"; volume 0 stops the track, and raising it starts the track again.
/// </summary>
public sealed class MusicManager : Component
{
    public const string VolumeKey = "MusicVolume";

    /// <summary>The template of the fade objects.</summary>
    public const string FadeTemplate = "MusicFade";

    /// <summary>The volume before the player chooses one.</summary>
    public float BaseVolume = 0.5f;

    float fadeStopVolume;

    AudioPlayer? player;

    /// <summary>Set when the track was asked to play before its clip was ready: it starts once it is.</summary>
    bool startWhenReady;

    /// <summary>The live music manager, if any.</summary>
    public static MusicManager? Instance
    {
        get => Engine.Current.State<AudioManagerSlots>().Music;
        private set => Engine.Current.State<AudioManagerSlots>().Music = value;
    }

    /// <summary>The player's volume (0 without a player); setting it starts or stops the track as <see cref="SetVolume"/> does.</summary>
    public float Volume
    {
        get => player?.Volume ?? 0f;
        set
        {
            if (player is not null)
            {
                ApplyVolume(value);
            }
        }
    }

    public bool IsPlaying => player is not null && player.IsPlaying;

    public float GetVolume() => SavedVolume.Read(VolumeKey, BaseVolume);

    public void SetVolume(float volume, bool save)
    {
        if (save)
        {
            Preferences.SetFloat(VolumeKey, volume);
        }

        if (player is null)
        {
            Log.Write("MusicManager.SetVolume() - warning: there is no audio player for the music.");
            return;
        }

        ApplyVolume(volume);
    }

    /// <summary>
    /// Starts the track from its beginning unless it is playing already or has no clip; a clip that is not
    /// ready yet (the music is synthesised in the background) starts as soon as it is.
    /// </summary>
    public void Play()
    {
        startWhenReady = false;
        if (player is null || player.IsPlaying || player.Clip is not { } clip)
        {
            return;
        }

        startWhenReady = !clip.IsReady;
        if (!startWhenReady)
        {
            player.Play();
        }
    }

    public void Stop()
    {
        startWhenReady = false;
        if (player is not null && player.IsPlaying)
        {
            player.Stop();
        }
    }

    public void Pause()
    {
        startWhenReady = false;
        if (player is not null && player.IsPlaying)
        {
            player.Pause();
        }
    }

    /// <summary>Fades the music to 0 over <paramref name="fadeTime"/> seconds of game time, remembering its volume.</summary>
    public void FadeStop(float fadeTime)
    {
        fadeStopVolume = Volume;
        NewFade()?.Stop(fadeTime);
    }

    /// <summary>Fades the music back to the volume it had at the last <see cref="FadeStop"/>.</summary>
    public void FadePlay(float fadeTime) => NewFade()?.Play(fadeStopVolume, fadeTime);

    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false } live && !ReferenceEquals(live, this))
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        Instance = this;
        SceneObject.KeepAlive(SceneObject);
        player = GetComponent<AudioPlayer>();
    }

    protected override void Start()
    {
        // A duplicate waits for its removal at the end of this frame without sounding.
        if (!ReferenceEquals(Instance, this))
        {
            return;
        }

        if (player is null)
        {
            return;
        }

        player.Loop = true;
        player.Volume = GetVolume();
        if (player.Volume > 0f)
        {
            Play();
        }
    }

    protected override void Update()
    {
        if (startWhenReady)
        {
            Play();
        }
    }

    void ApplyVolume(float volume)
    {
        player!.Volume = volume;
        if (player.Volume > 0f)
        {
            Play();
        }
        else
        {
            Stop();
        }
    }

    static MusicFade? NewFade()
    {
        if (Resources.Load<SceneObject>(FadeTemplate) is not { } template)
        {
            Log.Error($"MusicManager: the template \"{FadeTemplate}\" is not registered; the music does not fade.");
            return null;
        }

        return SceneObject.Instantiate(template, System.Numerics.Vector3.Zero).GetComponent<MusicFade>();
    }
}
