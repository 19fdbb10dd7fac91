namespace Platform;

/// <summary>
/// The audio of one engine: the master volume, the mute switch, and the output voices go to. Players
/// keep their own state (playing, paused, position), so the game sees the same behaviour with a sound
/// device, without one, and on the headless host, which stays silent.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    readonly List<AudioPlayer> playing = new();
    IAudioOutput output = new SilentAudioOutput();
    float masterVolume = 1f;
    bool muted;

    /// <summary>Whether voices reach a sound device.</summary>
    public bool HasDevice => output is RaylibAudioOutput;

    /// <summary>0..1, multiplies every player's volume.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            ApplyMaster();
        }
    }

    /// <summary>Silences everything without touching the master volume (the mute key; not stored).</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            ApplyMaster();
        }
    }

    internal IAudioOutput Output => output;

    /// <summary>Opens the sound device; without one, the game stays silent and one log line says so.</summary>
    public void OpenDevice()
    {
        if (HasDevice)
        {
            return;
        }

        if (RaylibAudioOutput.TryOpen() is { } device)
        {
            output = device;
            ApplyMaster();
        }
        else
        {
            Engine.Log.Write("No sound device is available; the game runs silent.");
        }
    }

    internal void Started(AudioPlayer player)
    {
        if (!playing.Contains(player))
        {
            playing.Add(player);
        }
    }

    internal void Ended(AudioPlayer player) => playing.Remove(player);

    protected internal override void LateFrame()
    {
        var delta = Engine.Time.UnscaledDeltaTime;
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            playing[i].Advance(delta);
        }

        output.Update();
    }

    protected override void OnDetach()
    {
        output.Dispose();
        output = new SilentAudioOutput();
    }

    void ApplyMaster() => output.SetMasterVolume(muted ? 0f : masterVolume);
}
