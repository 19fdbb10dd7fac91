/*
 * Exercises login and initialisation of the social game service through a GamerRig, whose
 * FakeGameCenter queues its answers until Answer is called. That gap lets a test look at the
 * service while authentication is still pending. Login outcomes are flattened into strings in one
 * shared list, so a single comparison checks their kind, content and order.
 */
namespace Corvanta.Tests.Gamer;

public sealed class GamerLoginTests : IDisposable
{
    readonly GamerRig rig = new();
    readonly List<string> answers = [];

    /// <summary>
    /// The rig signs its player in, which would make Login take the already authenticated path, so
    /// the tests here start signed out.
    /// </summary>
    public GamerLoginTests() => rig.Center.LocalPlayer!.IsAuthenticated = false;

    public void Dispose() => rig.Dispose();

    void Login() => rig.Service.Login(
        result => answers.Add("result " + result.Profile![UserProfile.name] + " " + result.Profile[UserProfile.userId]),
        error => answers.Add("error " + (int)error.ErrorCode + " " + error.ErrorMessage));

    [Fact]
    public void Logging_in_authenticates_once_and_refuses_a_second_login_until_the_platform_answers()
    {
        Login();
        // The first request is still queued, so this call fails at once with error 1101 and does
        // not reach the game center.
        Login();

        Assert.True(rig.Service.Authentication);
        Assert.Equal(["authenticate"], rig.Center.Calls);
        Assert.Equal(["error 1101 Authentication is not finished yet!."], answers);

        rig.Center.Answer();

        Assert.False(rig.Service.Authentication);
        Assert.True(rig.Service.IsLoggedIn);
        Assert.Equal(["error 1101 Authentication is not finished yet!.", "result Ada player-1"], answers);
        Assert.Equal("player-1", rig.Service.Profile[UserProfile.userId]);
        Assert.Equal(
            ["SocialGameService.Login() - Authenticate player!", "SocialGameService.Login() - Currently authenticating!", "SocialGameService.Login() - Succesfully authenticated!"],
            rig.Lines);
    }

    [Fact]
    public void A_refused_authentication_reports_the_service_as_not_available()
    {
        // This must come before Login, because the fake captures Succeeds when the request is made
        // and not when it is answered.
        rig.Center.Succeeds = false;

        Login();
        rig.Center.Answer();

        Assert.Equal(["error 1001 SocialGame login failed!"], answers);
        Assert.False(rig.Service.IsLoggedIn);
        Assert.False(rig.Service.Profile.HasField(UserProfile.userId));
        Assert.Contains("SocialGameService.Login() - Authentication failed!", rig.Lines);
    }

    [Fact]
    public void An_authenticated_player_gets_a_new_profile_at_once_and_only_when_someone_asks_for_it()
    {
        rig.Center.LocalPlayer!.IsAuthenticated = true;
        var before = rig.Service.Profile;

        // Without a result callback the current profile object stays in place; the next login
        // passes one and gets a new object.
        rig.Service.Login(null, null);
        Assert.Same(before, rig.Service.Profile);

        Login();
        Assert.Equal(["result Ada player-1"], answers);
        Assert.NotSame(before, rig.Service.Profile);
        // No "authenticate" entry appears, because a player who is already signed in is answered
        // without asking the platform.
        Assert.Empty(rig.Center.Calls);
        Assert.Equal(2, rig.Lines.Count(line => line == "SocialGameService.Login() - Already authenticated!"));
    }

    [Fact]
    public void Initialising_counts_once_and_tells_only_the_social_registry()
    {
        var social = new List<ISocialService>();
        var gamer = new List<IGamerService>();
        OnInitializeSucceeded<ISocialService> toldSocial = social.Add;
        OnInitializeSucceeded<IGamerService> toldGamer = gamer.Add;
        BaseService<ISocialService>.InitializeSucceeded += toldSocial;
        GamerService.InitializeSucceeded += toldGamer;
        Assert.False(rig.Service.IsReady);

        // The two calls name different service types, yet the social event fires once in total and
        // the gamer event not at all.
        rig.Service.Initialize(typeof(ISocialService), null);
        rig.Service.Initialize(typeof(IGamerService), null);

        Assert.True(rig.Service.IsReady && rig.Service.IsInitialized);
        Assert.Equal([rig.Service], social);
        Assert.Empty(gamer);
        Assert.Equal("SocialGameService", rig.Service.ServiceName);
    }
}
