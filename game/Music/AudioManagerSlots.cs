namespace Gatewheel.Music;

/// <summary>The live music and sound managers of one run.</summary>
internal sealed class AudioManagerSlots
{
    public MusicManager? Music;

    public SoundManager? Sound;
}
