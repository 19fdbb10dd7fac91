/*
 * Follows achievement progress from ReportProgress to the FakeGameCenter and into Preferences. The
 * rig's Progress helper reports a value, delivers the platform's answer and returns what the
 * callback was told, or null if it was not called. Value and percentage are stored under "-V" and
 * "-P" keys after the platform accepts, and the stored percentage decides whether a later report
 * is sent.
 */
using Platform;

namespace Corvanta.Tests.Gamer;

public sealed class ProgressReportTests : IDisposable
{
    readonly GamerRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Progress_goes_as_a_percentage_of_the_range_and_both_values_are_kept_once_taken()
    {
        Assert.True(rig.Progress("Points", 10));

        Assert.Equal(["progress points 40"], rig.Center.Calls);
        Assert.Equal((10f, 40f), (Preferences.GetFloat("Points-V"), Preferences.GetFloat("Points-P")));
        Assert.Equal(
            ["SocialGameService.ReportProgress(Points) - Value:10", "Value: 10 Min: 0 Max: 25 Percentage: 40", "SocialSettings.ReportProgress(Points) - Percentage: 40"],
            rig.Lines);
    }

    [Fact]
    public void Only_an_improvement_is_sent_and_a_completed_achievement_takes_nothing_more()
    {
        (float Value, bool Sent)[] reports = [(5, true), (10, true), (7, false), (30, true), (40, false)];
        // Against a maximum of 25 these are 20, 40, 28, 100 and 100 percent. 28 is below the
        // stored 40, and the last report comes after completion, so both are refused.
        foreach (var (value, sent) in reports)
        {
            Assert.Equal(sent, rig.Progress("Points", value));
        }

        Assert.Equal(["progress points 20", "progress points 40", "progress points 100"], rig.Center.Calls);
        // The percentage is capped at 100, but the value is stored as reported, 30 and not 25.
        Assert.Equal((30f, 100f), (Preferences.GetFloat("Points-V"), Preferences.GetFloat("Points-P")));
    }

    [Fact]
    public void Nothing_stored_yet_means_even_zero_percent_is_sent_again()
    {
        Assert.True(rig.Progress("Points", 0));
        // The accepted first report leaves 0 percent stored, which does not block an equal report
        // of 0.
        Assert.True(rig.Progress("Points", 0));

        Assert.Equal(["progress points 0", "progress points 0"], rig.Center.Calls);
    }

    [Fact]
    public void A_completion_only_achievement_shows_its_banner_below_100_percent_but_sends_only_completion()
    {
        rig.Settings.ShowNotifications = true;

        Assert.False(rig.Progress("Finish", 15));
        // The banner text is read after the engine has advanced one step.
        rig.Host.Step();
        Assert.Empty(rig.Center.Calls);
        Assert.Equal("ReportProgress(Finish) [60 %]", NotifyPanel.Instance!.notifyLabel.Text);

        Assert.True(rig.Progress("Finish", 25));
        Assert.Equal(["progress finish 100"], rig.Center.Calls);
    }

    [Fact]
    public void An_empty_range_completes_at_its_value()
    {
        // The minimum and maximum of "Flat" are both 10, so reaching 10 counts as 100 percent.
        Assert.True(rig.Progress("Flat", 10));

        Assert.Equal(["progress flat 100"], rig.Center.Calls);
    }

    [Fact]
    public void A_refused_report_leaves_the_stored_values_so_the_same_progress_is_tried_again()
    {
        rig.Center.Succeeds = false;
        Assert.False(rig.Progress("Points", 10));
        // Had the refused 40 percent been stored, the retry below would not count as an
        // improvement.
        Assert.False(Preferences.HasKey("Points-P"));

        rig.Center.Succeeds = true;
        Assert.True(rig.Progress("Points", 10));
        Assert.Equal(["progress points 40", "progress points 40"], rig.Center.Calls);
    }

    [Fact]
    public void While_the_player_is_not_signed_in_progress_is_dropped_without_an_answer()
    {
        rig.Center.LocalPlayer!.IsAuthenticated = false;

        // Null means the callback was not called, which differs from the false given for a refused
        // report.
        Assert.Null(rig.Progress("Points", 10));

        Assert.Empty(rig.Center.Calls);
        Assert.False(Preferences.HasKey("Points-P"));
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("Best")]
    public void An_id_that_is_no_achievement_fails_quietly(string id)
    {
        Assert.False(rig.Progress(id, 10));

        Assert.Empty(rig.Center.Calls);
    }
}
