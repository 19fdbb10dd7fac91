namespace Platform;

/// <summary>Where audio players' voices sound: the sound device, or nowhere (headless, no device).</summary>
internal interface IAudioOutput : IDisposable
{
    /// <summary>Starts a voice; its id, or 0 when nothing sounds.</summary>
    int Start(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void SetMasterVolume(float volume);

    /// <summary>Once a frame: keeps looping voices fed and frees finished ones.</summary>
    void Update();
}
