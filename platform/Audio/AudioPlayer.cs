namespace Platform;

/// <summary>
/// Plays clips: one main voice (<see cref="Play"/>, which may loop) and any number of one-shots that
/// overlap it. Playback runs in real time, so sounds go on while the game is paused.
/// </summary>
public sealed class AudioPlayer : Component
{
    [NotCopied]
    readonly List<OneShot> oneShots = new();

    [NotCopied]
    int voice;

    [NotCopied]
    bool playing;

    [NotCopied]
    bool paused;

    [NotCopied]
    float position;

    float volume = 1f;
    float pitch = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Plays the clip when the object is created.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            Audio?.Output.SetVolume(voice, volume);
        }
    }

    /// <summary>Playback speed (and so pitch): 1 is as recorded.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Max(0.01f, value);
            Audio?.Output.SetPitch(voice, pitch);
        }
    }

    /// <summary>Whether the main voice or a one-shot is sounding (not while paused).</summary>
    public bool IsPlaying => (playing && !paused) || oneShots.Count > 0;

    public bool IsPaused => paused;

    /// <summary>Seconds into the main voice's clip.</summary>
    public float Time => position;

    AudioSystem? Audio => SceneObject is null ? null : SceneObject.Engine.System<AudioSystem>();

    /// <summary>Plays the clip from its start on the main voice (a clip not ready yet is skipped).</summary>
    public void Play()
    {
        StopMain();
        if (Clip is not { IsReady: true } clip)
        {
            return;
        }

        var audio = Audio!;
        voice = audio.Output.Start(clip, volume, pitch, Loop);
        playing = true;
        paused = false;
        position = 0f;
        audio.Started(this);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever is playing, at <paramref name="volumeScale"/> x the volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!clip.IsReady)
        {
            return;
        }

        var audio = Audio!;
        var id = audio.Output.Start(clip, Math.Clamp(volume * volumeScale, 0f, 1f), pitch, loop: false);
        oneShots.Add(new OneShot(id, clip.Length / pitch));
        audio.Started(this);
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        var output = Audio?.Output;
        foreach (var shot in oneShots)
        {
            output?.Stop(shot.Voice);
        }

        oneShots.Clear();
        Audio?.Ended(this);
    }

    public void Pause()
    {
        if (playing && !paused)
        {
            paused = true;
            Audio?.Output.Pause(voice);
        }
    }

    public void UnPause()
    {
        if (playing && paused)
        {
            paused = false;
            Audio?.Output.Resume(voice);
        }
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    internal void Advance(float delta)
    {
        if (playing && !paused && Clip is { } clip)
        {
            position += delta * pitch;
            if (position >= clip.Length)
            {
                if (Loop)
                {
                    position %= clip.Length;
                }
                else
                {
                    StopMain();
                }
            }
        }

        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var left = oneShots[i].Left - delta;
            if (left <= 0f)
            {
                oneShots.RemoveAt(i);
            }
            else
            {
                oneShots[i] = oneShots[i] with { Left = left };
            }
        }

        if (!playing && oneShots.Count == 0)
        {
            Audio?.Ended(this);
        }
    }

    void StopMain()
    {
        if (playing)
        {
            Audio?.Output.Stop(voice);
        }

        playing = false;
        paused = false;
        voice = 0;
        position = 0f;
    }

    readonly record struct OneShot(int Voice, float Left);
}
