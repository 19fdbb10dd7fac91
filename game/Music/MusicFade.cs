using Platform;

namespace Gatewheel.Music;

/// <summary>Moves the music's volume from where it is to a goal over a time, then removes itself; it lives across scene changes.</summary>
public sealed class MusicFade : Component
{
    float volumeS;
    float volumeE;
    float delta;
    float progress;

    /// <summary>Fades the music to <paramref name="volume"/> over <paramref name="fadeTime"/> seconds of game time.</summary>
    public void Play(float volume, float fadeTime)
    {
        volumeS = MusicManager.Instance?.Volume ?? 0f;
        volumeE = volume;

        // No time at all (or less) finishes at the next frame instead of dividing by zero.
        delta = fadeTime > 0f ? 1f / fadeTime : float.MaxValue;
        progress = 0f;
    }

    /// <summary>Fades the music out over <paramref name="fadeTime"/> seconds of game time; it stops at 0.</summary>
    public void Stop(float fadeTime) => Play(0f, fadeTime);

    protected override void Awake() => SceneObject.KeepAlive(SceneObject);

    protected override void Update()
    {
        progress = Math.Clamp(progress + (Time.DeltaTime * delta), 0f, 1f);
        MusicManager.Instance?.SetVolume(volumeS + ((volumeE - volumeS) * progress), false);
        if (progress == 1f)
        {
            SceneObject.Destroy(SceneObject);
        }
    }
}
