namespace Corvanta.Tests.Gamer;

public sealed class PlatformScreenTests : IDisposable
{
    const string NotLoggedIn = "SocialGameService user not logged in!";

    // Every entry with an id on the active service, in the order of the settings: a screen lists them all.
    const string Declared = "declare best clamped tenths high low / points finish flat days seconds starts";

    readonly GamerRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(false, true, "leaderboards", null)]
    [InlineData(false, false, null, NotLoggedIn)]
    [InlineData(true, true, null, "SocialGameService custom leadorboard not done yet!")]
    public void The_leaderboard_screen_opens_for_a_signed_in_player_unless_the_game_has_its_own(bool custom, bool signedIn, string? opened, string? logged)
    {
        rig.Settings.UseCustomLeaderboardUI = custom;
        rig.Center.LocalPlayer!.IsAuthenticated = signedIn;

        rig.Service.OpenLeaderboardUI();

        Assert.Equal(opened is null ? [] : [Declared, opened], rig.Center.Calls);
        Assert.Equal(logged is null ? [] : [logged], rig.Lines);
    }

    [Theory]
    [InlineData(false, true, "achievements", null)]
    [InlineData(false, false, null, NotLoggedIn)]
    [InlineData(true, true, null, null)]
    public void The_achievement_screen_opens_for_a_signed_in_player_and_a_custom_one_is_left_silently_to_the_game(bool custom, bool signedIn, string? opened, string? logged)
    {
        rig.Settings.UseCustomAchievementUI = custom;
        rig.Center.LocalPlayer!.IsAuthenticated = signedIn;

        rig.Service.OpenAchievementUI();

        Assert.Equal(opened is null ? [] : [Declared, opened], rig.Center.Calls);
        Assert.Equal(logged is null ? [] : [logged], rig.Lines);
    }
}
