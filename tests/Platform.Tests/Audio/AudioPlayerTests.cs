/*
 * Checks an audio player's state without a sound device: its position, pausing, looping, one-shots
 * and volume limits. Each test starts its own headless host before making a player, then runs the
 * host for a stretch of time and reads the state. Positions are compared within a small range
 * because time advances in whole frames.
 */
using Platform;

namespace Platform.Tests.Audio;

/// <summary>Players keep their state the same way with or without a sound device; these run silent.</summary>
public class AudioPlayerTests
{
    static readonly AudioClip HalfSecond = new("blip", Synth.Tone(440f, 0.5f));

    [Fact]
    public void A_clip_plays_for_its_length_in_real_time_even_while_the_game_is_paused()
    {
        using var host = new HeadlessHost();
        var player = NewPlayer(HalfSecond);
        // With game time stopped, the position must still advance, so playback does not depend on
        // the time scale.
        host.Engine.Time.TimeScale = 0f;

        player.Play();
        host.Run(0.3f);
        Assert.True(player.IsPlaying);
        Assert.InRange(player.Time, 0.28f, 0.32f);

        host.Run(0.3f);
        // 0.6 s have now passed, more than the clip's 0.5 s.
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_goes_on_from_it()
    {
        using var host = new HeadlessHost();
        var player = NewPlayer(HalfSecond);
        player.Play();
        host.Run(0.2f);

        player.Pause();
        // The wait is twice the clip's length, so a pause that failed to hold would let the clip
        // run out.
        host.Run(1f);
        Assert.False(player.IsPlaying);
        Assert.True(player.IsPaused);
        var held = player.Time;

        player.UnPause();
        host.Run(0.1f);
        Assert.True(player.IsPlaying);
        Assert.InRange(player.Time - held, 0.08f, 0.12f);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_pitch_speeds_it_up()
    {
        using var host = new HeadlessHost();
        var player = NewPlayer(HalfSecond);
        player.Loop = true;
        player.Pitch = 2f;

        player.Play();
        host.Run(1.1f);

        Assert.True(player.IsPlaying);
        // 1.1 s at double pitch is 2.2 s of sound. Four full loops of 0.5 s take 2.0 of it, which
        // leaves 0.2.
        Assert.InRange(player.Time, 0.15f, 0.25f);
    }

    [Fact]
    public void One_shots_overlap_the_main_voice_and_stop_ends_them_all()
    {
        using var host = new HeadlessHost();
        // The player has no clip of its own, which shows that a one-shot does not need one.
        var player = NewPlayer(null);

        player.PlayOneShot(HalfSecond, 0.5f);
        Assert.True(player.IsPlaying);
        host.Run(0.6f);
        Assert.False(player.IsPlaying);

        player.Clip = HalfSecond;
        // A looping voice does not end by itself, so the silence below can only come from Stop.
        player.Loop = true;
        player.Play();
        player.PlayOneShot(HalfSecond);
        player.Stop();
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Disabling_the_object_stops_it_and_a_clip_without_data_is_not_played()
    {
        using var host = new HeadlessHost();
        var player = NewPlayer(HalfSecond);
        player.Play();

        player.SceneObject.SetActive(false);
        // No frame runs in between: disabling the object stops the sound at once.
        Assert.False(player.IsPlaying);

        player.SceneObject.SetActive(true);
        player.Clip = new AudioClip("empty", []);
        Assert.False(player.Clip.IsReady);
        player.Play();
        Assert.False(player.IsPlaying);
    }

    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    public void Volumes_stay_between_0_and_1(float set, float expected)
    {
        using var host = new HeadlessHost();
        var player = NewPlayer(HalfSecond);

        player.Volume = set;
        // The master volume is static and follows the same 0 to 1 limits as a player's own.
        AudioListener.Volume = set;

        Assert.Equal(expected, player.Volume);
        Assert.Equal(expected, AudioListener.Volume);
    }

    [Fact]
    public void Muting_leaves_the_master_volume_as_it_was()
    {
        using var host = new HeadlessHost();
        var audio = host.Engine.System<AudioSystem>();
        AudioListener.Volume = 0.7f;

        audio.Muted = true;

        // Muting is kept apart from the volume, so the 0.7 is still there to go back to.
        Assert.Equal(0.7f, AudioListener.Volume);
        Assert.False(audio.HasDevice);
    }

    static AudioPlayer NewPlayer(AudioClip? clip)
    {
        var player = new SceneObject("Player").AddComponent<AudioPlayer>();
        player.Clip = clip;
        return player;
    }
}
