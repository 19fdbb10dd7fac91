using Raylib_cs;

namespace Platform;

/// <summary>
/// Voices on the sound device, which opens once and stays open for the process: one-shot voices are aliases of the clip's sound; looping voices are
/// streams fed from the clip in a ring, so a loop has no gap at its seam. A finished voice is kept for the
/// next one, so sounds played during a round allocate nothing.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput
{
    /// <summary>
    /// Frames per stream buffer, about 0.19 s at 44100 Hz; a loop starves if Update stays away
    /// longer than the buffered audio lasts.
    /// </summary>
    const int StreamFrames = 8192;
    static int contexts;
    readonly int context;
    readonly List<Voice> voices = new();
    readonly Stack<Voice> spare = new();
    readonly List<AudioClip> loadedClips = new();
    int nextId;

    RaylibAudioOutput()
    {
        // Numbers start at 1, so a clip's default DeviceContext of 0 matches no output.
        context = ++contexts;
    }

    /// <summary>Opens the sound device (once per process); none when there is no device to open.</summary>
    public static RaylibAudioOutput? TryOpen()
    {
        if (!Raylib.IsAudioDeviceReady())
        {
            NativeLog.Quiet();
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                return null;
            }

            // Raylib sizes a stream's buffers when the stream is loaded, so this precedes any
            // Start and matches the frame count Feed writes.
            Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        }

        return new RaylibAudioOutput();
    }

    public unsafe int Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        var voice = spare.Count > 0 ? spare.Pop() : new Voice();
        // A fresh id for each start, never a reused voice's old one, so a player still holding the
        // id of a retired voice cannot reach the sound that took its place.
        voice.Id = ++nextId;
        voice.Clip = clip;
        voice.Loop = loop;
        voice.Paused = false;
        voice.Cursor = 0;
        if (loop)
        {
            voice.Stream = Raylib.LoadAudioStream((uint)clip.Frequency, 32, (uint)clip.Channels);
            // Also true for a null Scratch. A reused voice keeps its buffer unless the channel
            // count differs: 8192 floats for mono, 16384 for stereo.
            if (voice.Scratch?.Length != StreamFrames * clip.Channels)
            {
                voice.Scratch = new float[StreamFrames * clip.Channels];
            }

            Raylib.SetAudioStreamVolume(voice.Stream, volume);
            Raylib.SetAudioStreamPitch(voice.Stream, pitch);
            // Filled before playback starts, so the loop does not open with silence. The clip must
            // have samples; AudioPlayer checks IsReady first.
            Feed(voice);
            Raylib.PlayAudioStream(voice.Stream);
        }
        else
        {
            voice.Sound = Raylib.LoadSoundAlias(BaseSound(clip));
            Raylib.SetSoundVolume(voice.Sound, volume);
            Raylib.SetSoundPitch(voice.Sound, pitch);
            Raylib.PlaySound(voice.Sound);
        }

        voices.Add(voice);
        return voice.Id;
    }

    public void Stop(int voice)
    {
        var index = Find(voice);
        // An id of 0, or of a voice Update has already retired, finds nothing and is ignored.
        if (index >= 0)
        {
            Retire(index);
        }
    }

    public void Pause(int voice) => With(voice, static v =>
    {
        // Update reads this flag: raylib reports a paused sound as not playing, and without the
        // flag it would be retired and could not resume.
        v.Paused = true;
        if (v.Loop)
        {
            Raylib.PauseAudioStream(v.Stream);
        }
        else
        {
            Raylib.PauseSound(v.Sound);
        }
    });

    public void Resume(int voice) => With(voice, static v =>
    {
        v.Paused = false;
        if (v.Loop)
        {
            Raylib.ResumeAudioStream(v.Stream);
        }
        else
        {
            Raylib.ResumeSound(v.Sound);
        }
    });

    public void SetVolume(int voice, float volume) => Set(voice, volume, Raylib.SetAudioStreamVolume, Raylib.SetSoundVolume);

    public void SetPitch(int voice, float pitch) => Set(voice, pitch, Raylib.SetAudioStreamPitch, Raylib.SetSoundPitch);

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    public void Update()
    {
        // Backwards, because Retire removes the entry at i and shifts the later ones down.
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Loop)
            {
                Feed(v);
            }
            else if (!v.Paused && !Raylib.IsSoundPlaying(v.Sound))
            {
                Retire(i);
            }
        }
    }

    public void Dispose()
    {
        // Aliases share the sample data of their clip's base sound, so they go before the base
        // sounds below.
        foreach (var voice in voices)
        {
            Unload(voice);
        }

        voices.Clear();
        foreach (var clip in loadedClips)
        {
            // A clip stamped by another output now holds that output's sound, which is not this
            // one's to unload.
            if (clip.DeviceContext == context)
            {
                Raylib.UnloadSound(clip.DeviceSound);
                clip.DeviceContext = 0;
            }
        }

        loadedClips.Clear();

        // The device stays open for the process: closing the sound system's connection breaks a window
        // opened later in the same process (tests open several).
        Raylib.SetMasterVolume(1f);
    }

    unsafe Sound BaseSound(AudioClip clip)
    {
        if (clip.DeviceContext == context)
        {
            return clip.DeviceSound;
        }

        // Pinned only for the call, as raylib copies the samples into its own buffer.
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleFrames,
                SampleRate = (uint)clip.Frequency,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            clip.DeviceSound = Raylib.LoadSoundFromWave(wave);
        }

        clip.DeviceContext = context;
        loadedClips.Add(clip);
        return clip.DeviceSound;
    }

    static unsafe void Feed(Voice voice)
    {
        var samples = voice.Clip.Samples;
        var scratch = voice.Scratch!;
        // Loops because more than one buffer may have drained since the last call.
        while (Raylib.IsAudioStreamProcessed(voice.Stream))
        {
            for (var i = 0; i < scratch.Length; i++)
            {
                scratch[i] = samples[voice.Cursor];
                // Wraps inside a buffer too, so a clip shorter than one buffer simply repeats
                // within it. Sample counts are a multiple of the channels, which keeps left and
                // right in step across the seam.
                voice.Cursor = voice.Cursor + 1 == samples.Length ? 0 : voice.Cursor + 1;
            }

            fixed (float* data = scratch)
            {
                Raylib.UpdateAudioStream(voice.Stream, data, StreamFrames);
            }
        }
    }

    /// <summary>Lets the voice's sound go and keeps the voice for the next start.</summary>
    void Retire(int index)
    {
        var voice = voices[index];
        Unload(voice);
        voices.RemoveAt(index);
        // A spare voice must not keep the clip's samples alive.
        voice.Clip = null!;
        spare.Push(voice);
    }

    static void Unload(Voice voice)
    {
        if (voice.Loop)
        {
            Raylib.UnloadAudioStream(voice.Stream);
        }
        else
        {
            Raylib.UnloadSoundAlias(voice.Sound);
        }
    }

    int Find(int id)
    {
        for (var i = 0; i < voices.Count; i++)
        {
            if (voices[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    void With(int id, Action<Voice> action)
    {
        var index = Find(id);
        if (index >= 0)
        {
            action(voices[index]);
        }
    }

    /// <summary>Sets a value of a voice: a looping voice plays a stream, the others a sound, each with its own call.</summary>
    void Set(int id, float value, Action<AudioStream, float> onStream, Action<Sound, float> onSound)
    {
        var index = Find(id);
        if (index < 0)
        {
            return;
        }

        var v = voices[index];
        if (v.Loop)
        {
            onStream(v.Stream, value);
        }
        else
        {
            onSound(v.Sound, value);
        }
    }

    sealed class Voice
    {
        public int Id;
        public AudioClip Clip = null!;
        public bool Loop;
        public bool Paused;
        public Sound Sound;
        public AudioStream Stream;
        public float[]? Scratch;
        /// <summary>
        /// Index of the next float to feed, counted in samples rather than frames.
        /// </summary>
        public int Cursor;
    }
}
