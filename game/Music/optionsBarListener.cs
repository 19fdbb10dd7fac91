/*
 * Routes each call by bar id: ValueSetup reads the volume from the matching manager and
 * ValueChanged hands the new one back, while an unknown id or absent manager yields 0 or drops the
 * change.
 */
using Menuweave;

namespace Gatewheel.Music;

/// <summary>The options screen's two sliders: "MusicVolume" sets the music manager's volume, "SoundVolume" the master volume.</summary>
public sealed class optionsBarListener : ProgressBarListener
{
    public override void ValueSetup(string barId, out float value)
    {
        value = 0f;
        if (barId == MusicManager.VolumeKey && MusicManager.Instance is { } music)
        {
            value = music.GetVolume();
        }
        else if (barId == SoundManager.VolumeKey && SoundManager.Instance is { } sound)
        {
            value = sound.GetVolume();
        }
    }

    public override void ValueChanged(string barId, float value)
    {
        if (barId == MusicManager.VolumeKey)
        {
            MusicManager.Instance?.SetVolume(value, true);
        }
        else if (barId == SoundManager.VolumeKey)
        {
            // Stores the preference and sets the master volume in one call, so no separate save
            // step is needed here.
            SoundManager.Instance?.SetVolume(value);
        }
    }
}
