namespace Corvanta.Tests.Gamer;

public sealed class PlatformScreenTests : IDisposable
{
    const string NotLoggedIn = "SocialGameService user not logged in!";

    // Every entry with an id on the active service, in the order of the settings: a screen lists them all.
    const string Declared = "declare best clamped tenths high low / points finish flat days seconds starts";

    readonly GamerRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("leaderboards", false, true, "leaderboards", null)]
    [InlineData("leaderboards", false, false, null, NotLoggedIn)]
    [InlineData("leaderboards", true, true, null, "SocialGameService custom leadorboard not done yet!")]
    [InlineData("achievements", false, true, "achievements", null)]
    [InlineData("achievements", false, false, null, NotLoggedIn)]
    [InlineData("achievements", true, true, null, null)]
    public void A_platform_screen_opens_for_a_signed_in_player_unless_the_game_has_its_own(string screen, bool custom, bool signedIn, string? opened, string? logged)
    {
        // A custom leaderboard is logged as missing; a custom achievement screen is left silently to the game.
        rig.Center.LocalPlayer!.IsAuthenticated = signedIn;
        if (screen == "leaderboards")
        {
            rig.Settings.UseCustomLeaderboardUI = custom;
            rig.Service.OpenLeaderboardUI();
        }
        else
        {
            rig.Settings.UseCustomAchievementUI = custom;
            rig.Service.OpenAchievementUI();
        }

        Assert.Equal(opened is null ? [] : [Declared, opened], rig.Center.Calls);
        Assert.Equal(logged is null ? [] : [logged], rig.Lines);
    }
}
