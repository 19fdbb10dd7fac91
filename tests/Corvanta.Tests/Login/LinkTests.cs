/*
 * Exercises the choice between linking and logging in when the player moves from one login method
 * to another. The constructor first completes a login with method A and clears the journal, so a
 * test sees just the calls its own step causes. Tests then script C1's link answer or pick another
 * method, and read the outcome from the journal, the stored method and the busy flag.
 */
using Corvanta.Economy;
using Corvanta.Login;

namespace Corvanta.Tests.Login;

/// <summary>Linking a new social account to the cloud account of the stored method, and when two methods can be linked.</summary>
public sealed class LinkTests : IDisposable
{
    readonly LoginRig rig = new();

    public LinkTests()
    {
        // A logged in with SA and C1; the player now picks B, whose SB shares C1.
        rig.Start();
        rig.Journal.Clear();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Columns are C1's link error, the expected calls, the method stored afterwards and whether
    /// the chain is still busy. Two of the errors make the chain follow the link with a plain C1
    /// login, while AccountAlreadyLinked ends on B without one.
    /// </summary>
    public static TheoryData<ServiceErrorCode?, string[], string, bool> LinkAnswers() => new()
    {
        { null, ["SA logout", "SB login", "C1 link SB"], "A", true },
        { ServiceErrorCode.AccountAlreadyLinked, ["SA logout", "SB login", "C1 link SB"], "B", false },
        { ServiceErrorCode.LinkedAccountAlreadyClaimed, ["SA logout", "SB login", "C1 link SB", "C1 login SB"], "B", false },
        { (ServiceErrorCode)1165, ["SA logout", "SB login", "C1 link SB", "C1 login SB"], "B", false },
        { ServiceErrorCode.AccountNotFound, ["SA logout", "SB login", "C1 link SB"], "A", false },
    };

    [Theory]
    [MemberData(nameof(LinkAnswers))]
    public void TheLinkAnswerDecidesHowTheLoginEnds(ServiceErrorCode? answer, string[] journal, string stored, bool busy)
    {
        rig.C1.LinkFailsWith = answer;

        LoginRig.Manager.Login("B");

        Assert.Equal(journal, rig.Journal);
        Assert.Equal(stored, LoginRig.Stored);
        Assert.Equal(busy, LoginManager.IsBusy);
        // AccountNotFound is the one answer here that counts as a failure, which is why A stays
        // stored.
        Assert.Equal(answer == ServiceErrorCode.AccountNotFound, rig.Logged("Login failed with code: AccountNotFound error: C1 cannot link"));
        if (answer is null)
        {
            // A bare link binds the inventory but leaves the timed update stopped.
            Assert.True(Inventory.Paused);
            Assert.Equal("SA", SocialService.LastLogin);
        }
    }

    [Fact]
    public void TheSameSocialServiceAsLastTimeAlwaysTakesThePlainCloudLogin()
    {
        LoginRig.Manager.Login("A");

        // SA remains the social service, so there is no logout, and C1 gets a login, not a link.
        Assert.Equal(["SA login", "C1 login SA"], rig.Journal);
    }

    [Fact]
    public void AMethodWithAnotherCloudServiceIsNotLinked()
    {
        LoginRig.Manager.Login("Other");

        // A uses C1 and Other uses C2, so C2 receives an ordinary login with SB.
        Assert.Equal(["SA logout", "SB login", "C2 login SB"], rig.Journal);
    }

    /// <summary>
    /// A missing name, equal names, an unknown method, no cloud service and a different cloud
    /// service all give false; A and B share C1 and match in either order.
    /// </summary>
    [Theory]
    [InlineData(null, "A", false)]
    [InlineData("A", "A", false)]
    [InlineData("A", "Missing", false)]
    [InlineData("A", "NoCloud", false)]
    [InlineData("A", "Other", false)]
    [InlineData("A", "B", true)]
    [InlineData("B", "A", true)]
    public void TwoMethodsCanBeLinkedWhenTheyDifferAndShareTheirCloudService(string? methodA, string methodB, bool linked) =>
        Assert.Equal(linked, LoginRig.Manager.CanBeLinked(methodA, methodB));
}
