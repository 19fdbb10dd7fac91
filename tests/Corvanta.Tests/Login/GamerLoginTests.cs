/*
 * Runs whole login chains to see when the gamer service is asked to authenticate. The constructor
 * attaches a SocialGameService backed by a fake center before the rig starts, so the service
 * manager finds it, and the center replies when a test calls Answer. One test uses that service as
 * social and gamer service at once, the other as gamer service beside SA.
 */
using Corvanta.Economy;
using Corvanta.Gamer;
using Corvanta.Login;
using Corvanta.Tests.Gamer;

namespace Corvanta.Tests.Login;

/// <summary>The gamer service's login at the end of every chain, skipped when it logged in as the social service.</summary>
public sealed class GamerLoginTests : IDisposable
{
    readonly LoginRig rig = new();
    readonly FakeGameCenter center = new();

    public GamerLoginTests()
    {
        rig.Services.AddComponent(new SocialGameService { Center = center });
        rig.Settings.LoginMethods.Add(LoginRig.Method("Centre", "", "SocialService=SocialGameService", "CloudService=C1", "GamerService=SocialGameService"));
        // Index 0 is method A, the rig's launch method, so a plain Start ends with this gamer
        // service.
        rig.Settings.LoginMethods[0].LoginServices.Add(new LoginService { Service = "GamerService", ServiceName = "SocialGameService" });
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheGamerServiceThatLoggedInAsTheSocialServiceIsNotAskedAgain()
    {
        rig.Settings.LaunchMethod = "Centre";
        rig.Start();
        Assert.Equal(["authenticate"], center.Calls);

        center.Answer();

        Assert.Equal(["authenticate"], center.Calls);
        Assert.Equal(["C1 login SocialGameService"], rig.Journal);
        Assert.Equal("player-1", Inventory.Current!.Id);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnotherGamerServiceLogsInAfterTheChainSucceedsOrFails(bool fails)
    {
        // Null lets SA succeed, and the chain must end with one authenticate call in both cases.
        rig.SA.FailWith = fails ? ServiceErrorCode.Unknown : null;

        rig.Start();
        Assert.Equal(["authenticate"], center.Calls);

        // Its answer does not touch the chain.
        center.Succeeds = false;
        center.Answer();
        Assert.False(LoginManager.IsBusy);
        // A failed chain records no last login, so that case checks the stored method instead.
        Assert.Equal(fails ? "A" : "SA", fails ? LoginRig.Stored : SocialService.LastLogin);
    }
}
