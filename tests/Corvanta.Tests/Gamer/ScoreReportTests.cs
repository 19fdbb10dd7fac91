/*
 * Follows a score from ReportScore through clamping, the better-only check and scaling to the
 * FakeGameCenter, then into the leaderboard's Value and Preferences once the platform accepts it.
 * Most tests use the rig's Score helper, which also delivers the answer and returns what the
 * callback was told, with null for no call. The first test calls the service directly to see the
 * state before the answer arrives.
 */
using Corvanta.Gamer;
using Platform;

namespace Corvanta.Tests.Gamer;

public sealed class ScoreReportTests : IDisposable
{
    readonly GamerRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_score_goes_scaled_to_the_active_service_s_id_and_is_kept_once_the_platform_takes_it()
    {
        bool? told = null;
        rig.Service.ReportScore("Tenths", 12.25, success => told = success);

        // One decimal scales 12.25 to 122.5, which rounds to the even 122. The id is the Local
        // one, "tenths", and not the Game Center id.
        Assert.Equal(["score tenths 122"], rig.Center.Calls);
        Assert.Null(told);
        // The request is out but unanswered, so nothing may be stored yet.
        Assert.False(Preferences.HasKey("Tenths-V"));

        rig.Center.Answer();

        Assert.True(told);
        Assert.Equal(12.25f, Preferences.GetFloat("Tenths-V"));
        Assert.Equal(12.25f, rig.Settings.GetLeaderboard("Tenths")!.Value);
        Assert.Equal(["SocialGameService.ReportScore(Tenths) - Score: 12.25", "SocialSettings.ReportScore(Tenths) [122]"], rig.Lines);
    }

    /// <summary>
    /// Clamping to 0 through 100 comes first. With no decimals, 42.9 is then sent as 42, while the
    /// unscaled 42.9 is what is kept.
    /// </summary>
    [Theory]
    [InlineData(150.0, "score clamped 100", 100f)]
    [InlineData(-5.0, "score clamped 0", 0f)]
    [InlineData(42.9, "score clamped 42", 42.9f)]
    public void A_clamped_leaderboard_takes_the_score_into_its_range_before_scaling_and_keeping(double score, string sent, float kept)
    {
        Assert.True(rig.Score("Clamped", score));

        Assert.Equal([sent], rig.Center.Calls);
        Assert.Equal(kept, rig.Settings.GetLeaderboard("Clamped")!.Value);
    }

    /// <summary>
    /// For "High", 8 loses to the stored 10, an equal 10 goes through, 12 replaces it and 11 then
    /// loses. "Low" mirrors this, with smaller scores being better.
    /// </summary>
    [Theory]
    [InlineData("High", new[] { 10.0, 8.0, 10.0, 12.0, 11.0 }, new[] { true, false, true, true, false })]
    [InlineData("Low", new[] { 50.0, 60.0, 50.0, 40.0, 45.0 }, new[] { true, false, true, true, false })]
    public void A_better_only_leaderboard_sends_the_first_score_and_then_only_scores_as_good_as_the_last_one_taken(string id, double[] scores, bool[] sent)
    {
        foreach (var (score, expected) in scores.Zip(sent))
        {
            // Cleared before each report so that the count below belongs to this score alone.
            rig.Center.Calls.Clear();

            var told = rig.Score(id, score);

            Assert.Equal(expected, told);
            Assert.Equal(expected ? 1 : 0, rig.Center.Calls.Count);
        }
    }

    [Fact]
    public void A_refused_score_is_not_kept_so_a_better_only_leaderboard_compares_with_the_last_one_taken()
    {
        Assert.True(rig.Score("High", 10));
        rig.Center.Succeeds = false;

        Assert.False(rig.Score("High", 20));
        Assert.Equal(10f, rig.Settings.GetLeaderboard("High")!.Value);

        rig.Center.Succeeds = true;
        // 15 beats the kept 10; it would be held back if the refused 20 had been stored.
        Assert.True(rig.Score("High", 15));
        Assert.Equal(["score high 10", "score high 20", "score high 15"], rig.Center.Calls);
    }

    /// <summary>
    /// "Elsewhere" exists but has just a Google Play id, while the active service is Local.
    /// </summary>
    [Theory]
    [InlineData("Missing")]
    [InlineData("Elsewhere")]
    public void An_unknown_leaderboard_or_one_without_an_id_on_the_active_service_fails_quietly(string id)
    {
        Assert.False(rig.Score(id, 5));

        Assert.Empty(rig.Center.Calls);
        Assert.DoesNotContain(rig.Host.Log, line => line.IsError);
    }

    [Fact]
    public void While_the_player_is_not_signed_in_a_score_is_dropped_without_an_answer_but_still_logged()
    {
        rig.Center.LocalPlayer!.IsAuthenticated = false;

        Assert.Null(rig.Score("Best", 7));

        Assert.Empty(rig.Center.Calls);
        Assert.False(Preferences.HasKey("Best-V"));
        // The log line appears although nothing was sent, so it is no proof that a score was
        // delivered.
        Assert.Contains("SocialSettings.ReportScore(Best) [7]", rig.Lines);
    }

    [Fact]
    public void A_score_that_is_not_a_number_is_refused_with_an_error()
    {
        Assert.False(rig.Score("Best", double.NaN));

        Assert.Empty(rig.Center.Calls);
        Assert.Contains(rig.Host.Log, line => line.IsError && line.Text.Contains("not a finite number", StringComparison.Ordinal));
    }

    [Fact]
    public void With_notifications_on_every_score_shows_a_banner_even_when_it_is_not_sent()
    {
        rig.Settings.ShowNotifications = true;
        rig.Score("High", 10);

        // 3 is worse than the kept 10, so it is not sent, but its banner is still queued.
        Assert.False(rig.Score("High", 3));
        rig.Host.Step();

        Assert.Equal("ReportScore(High) [10]", NotifyPanel.Instance!.notifyLabel.Text);
        // The banners follow one another: the first is still showing after one step, and the
        // second appears as the engine runs on.
        Assert.True(rig.Host.RunUntil(() => NotifyPanel.Instance?.notifyLabel.Text == "ReportScore(High) [3]"));
    }
}
