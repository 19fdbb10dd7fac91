using Gatewheel.Audio;
using Menuweave;
using Platform;

namespace Gatewheel.Menus;

/// <summary>
/// The base of the menu screens' listeners: the screen's one audio player clicks on a press and answers
/// with a softer click on the release.
/// </summary>
public abstract class MenuListener : ButtonListener
{
    public override void ButtonPressed(string target, int value)
    {
        UseClip(ButtonSounds.Press);
        base.ButtonPressed(target, value);
    }

    public override void ButtonReleased(string target, int value)
    {
        UseClip(ButtonSounds.Release);
        base.ButtonReleased(target, value);
    }

    void UseClip(AudioClip clip)
    {
        if (GetComponent<AudioPlayer>() is { } player)
        {
            player.Clip = clip;
        }
    }
}
