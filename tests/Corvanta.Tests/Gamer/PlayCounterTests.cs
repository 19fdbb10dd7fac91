/*
 * Tests the counters for days played, game starts and seconds played, which the service keeps in
 * Preferences between PlayGame and StopGame. The rig's Host drives time: Clock sets the calendar
 * date and Run advances the seconds.
 */
using Platform;

namespace Corvanta.Tests.Gamer;

public sealed class PlayCounterTests : IDisposable
{
    readonly GamerRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Games_on_one_day_count_that_day_once_and_the_first_game_after_midnight_counts_the_next()
    {
        rig.Host.Clock.Now = new DateTime(2026, 3, 9, 23, 58, 0, DateTimeKind.Local);
        rig.Service.PlayGame();
        rig.Service.PlayGame();

        Assert.Equal((1, 2), (rig.Service.DaysPlayed, rig.Service.GameStarts));
        Assert.Equal("03-09-2026", Preferences.GetString("SGSGameDate"));

        // 23:58 plus three minutes is 00:01 on the next date, so the day count rises after
        // minutes, not after 24 hours.
        rig.Host.Clock.Advance(TimeSpan.FromMinutes(3));
        rig.Service.PlayGame();

        Assert.Equal((2, 3), (Preferences.GetInt("SGSDaysPlayed"), Preferences.GetInt("SGSGameStarts")));
        Assert.Equal("03-10-2026", Preferences.GetString("SGSGameDate"));
    }

    [Fact]
    public void Stopping_a_game_adds_its_whole_seconds_and_reports_every_play_counter_achievement()
    {
        rig.Host.Run(1f);
        rig.Service.PlayGame();
        rig.Host.Run(2.7f);

        rig.Service.StopGame();
        rig.Center.Answer();

        Assert.Equal(2, Preferences.GetInt("SGSGamePlayed"));
        // One day of 3, 2 seconds of 60 and 1 start of 10. The second run before PlayGame is not
        // counted, and 2.7 is cut to 2.
        Assert.Equal(["progress days 33.33", "progress seconds 3.33", "progress starts 10"], rig.Center.Calls);
    }

    [Fact]
    public void Stopping_without_a_started_game_adds_the_whole_time_since_start_up()
    {
        rig.Service.TimePlayed = 100;
        rig.Host.Run(5.5f);

        rig.Service.StopGame();

        Assert.Equal(105, rig.Service.TimePlayed);
    }
}
