/*
 * Follows the login chain through the scripted services: social login, then cloud login, then
 * success, a fallback or a return to the stored method. Most tests adjust the rig, call Start, and
 * compare the shared journal, which shows the order of calls across services. What a failure does
 * depends on whether a method is stored: with one, the chain goes back to its services and ends;
 * without one, it tries the fallback or stays busy. An empty launch method lets a test start the
 * rig without storing anything and then log in by hand.
 */
using Corvanta.Economy;
using Corvanta.Login;
using Platform;

namespace Corvanta.Tests.Login;

/// <summary>The login chain from start-up: the stored method, the fallback and the way back after a failure.</summary>
public sealed class LoginChainTests : IDisposable
{
    readonly LoginRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void AFirstStartStoresTheLaunchMethodBeforeLoggingInAndBindsTheInventoryToTheSocialUser()
    {
        string? storedAtLogin = null;
        // Captures the preference at the moment SA is asked; reading it after Start could not show
        // that it was stored first.
        rig.SA.OnLogin = () => storedAtLogin = LoginRig.Stored;

        rig.Start();

        Assert.Equal("A", storedAtLogin);
        Assert.Equal(["SA login", "C1 login SA"], rig.Journal);
        Assert.Equal("A", LoginRig.Stored);
        Assert.Equal("SA", SocialService.LastLogin);
        Assert.Same(rig.C1, CloudService.Current);
        // The id is SA's user id, handed on by C1's profile.
        Assert.Equal("user-SA", Inventory.Current!.Id);
        Assert.False(LoginManager.IsBusy);
        Assert.False(Inventory.Paused);
        Assert.True(rig.Logged("Login succeeded"));
    }

    [Fact]
    public void AStoredMethodTheSettingsNoLongerHoldIsReplacedByTheLaunchMethod()
    {
        // None of the rig's methods has this name, so the lookup fails and the launch method takes
        // over.
        LoginRig.Stored = "Gone";

        rig.Start();

        Assert.Equal("A", LoginRig.Stored);
        Assert.Equal(["SA login", "C1 login SA"], rig.Journal);
    }

    [Fact]
    public void AFailedFirstStartReturnsToTheLaunchMethodsServicesWithTheDeviceInventoryAndNoFallback()
    {
        // Start stores A before it logs in, so a stored method exists when C1 fails and this
        // fallback must stay unused.
        rig.Settings.LoginMethods[0].FallbackMethod = "B";
        rig.C1.LoginFailsWith = ServiceErrorCode.UnableToConnectToDatabase;
        // Differs from "user-SA", so the inventory id below tells the device user from the social
        // one.
        Preferences.SetString(Inventory.IdPreference, "device-user");

        rig.Start();

        Assert.Equal(["SA login", "C1 login SA"], rig.Journal);
        Assert.True(rig.Logged("Login failed with code: UnableToConnectToDatabase error: C1 refuses"));
        Assert.Equal("A", LoginRig.Stored);
        Assert.Same(rig.SA, SocialService.Current);
        Assert.Equal("device-user", Inventory.Current!.Id);
        Assert.True(Inventory.Paused);
        Assert.False(LoginManager.IsBusy);
        // SA itself answered, but the last login is recorded when the whole chain succeeds, not
        // halfway.
        Assert.Equal(string.Empty, SocialService.LastLogin);
    }

    [Fact]
    public void WithoutAStoredMethodAFailedLoginTriesTheFallbackWhichThenBecomesTheStoredMethod()
    {
        // With no launch method and nothing stored, Start logs in to nothing, so the Login below
        // runs without a method to return to.
        rig.Settings.LaunchMethod = string.Empty;
        rig.Start();
        rig.Journal.Clear();
        rig.SA.FailWith = ServiceErrorCode.Unknown;
        rig.Settings.LoginMethods[0].FallbackMethod = "B";

        LoginRig.Manager.Login("A");

        // SA fails, and the switch to B logs SA out before SB is asked. C1 then gets a plain
        // login, since no stored method offers an account to link to.
        Assert.Equal(["SA login", "SA logout", "SB login", "C1 login SB"], rig.Journal);
        Assert.Equal("B", LoginRig.Stored);
        Assert.Equal("SB", SocialService.LastLogin);
        Assert.False(LoginManager.IsBusy);
    }

    [Fact]
    public void WithoutAStoredMethodAFailedLoginWithoutFallbackLeavesTheChainBusyAndStoresNothing()
    {
        rig.Settings.LaunchMethod = string.Empty;
        rig.Start();
        rig.SA.FailWith = ServiceErrorCode.Unknown;

        LoginRig.Manager.Login("A");

        Assert.Equal(["SA login"], rig.Journal);
        Assert.Equal(string.Empty, LoginRig.Stored);
        // With neither a stored method nor a fallback the chain has nowhere to go, so it stays
        // busy and the inventory stays paused.
        Assert.True(LoginManager.IsBusy);
        Assert.True(Inventory.Paused);
    }

    [Fact]
    public void AFallbackThatLeadsBackToAMethodTriedInTheSameChainStopsThere()
    {
        rig.Settings.LaunchMethod = string.Empty;
        rig.Start();
        // A and B name each other as fallback, and both social services fail below, so only the
        // record of tried methods ends the chain.
        rig.Settings.LoginMethods[0].FallbackMethod = "B";
        rig.Settings.LoginMethods[1].FallbackMethod = "A";
        rig.SA.FailWith = ServiceErrorCode.Unknown;
        rig.SB.FailWith = ServiceErrorCode.Unknown;

        LoginRig.Manager.Login("A");

        Assert.Equal(["SA login", "SA logout", "SB login"], rig.Journal);
        Assert.True(rig.Logged("Login fallback A was tried in this chain already; the chain stops."));
        Assert.True(LoginManager.IsBusy);

        // A new chain from outside may try the same methods again.
        LoginRig.Manager.Login("B");
        // The journal was not cleared, so the first three entries belong to the first chain. The
        // second begins with SB still selected, hence no logout before its login; it falls back to
        // A and stops, because A leads back to B.
        Assert.Equal(["SA login", "SA logout", "SB login", "SB login", "SB logout", "SA login"], rig.Journal);
    }

    [Fact]
    public void SwitchingMethodsLogsTheOldSocialServiceOutFirstAndLogoutKeepsTheStoredMethod()
    {
        rig.Start();
        rig.Journal.Clear();
        var profileUpdates = 0;
        // Counted from here, so the startup login is left out and the total covers the switch, the
        // selection and the logout.
        LoginManager.ProfileUpdated += () => profileUpdates++;

        LoginRig.Manager.Login("Other");
        Assert.Equal(["SA logout", "SB login", "C2 login SB"], rig.Journal);
        Assert.Equal(("Other", "SB"), (LoginRig.Stored, SocialService.LastLogin));

        rig.Journal.Clear();
        // Selecting services changes the current ones without any login or logout, which is why
        // the journal stays empty.
        LoginRig.Manager.SelectServices(rig.Settings.GetLoginMethod("A"));
        Assert.Empty(rig.Journal);
        Assert.Same(rig.SA, SocialService.Current);

        LoginRig.Manager.Logout();
        // Logout goes to the selected service, SA, although SB was the last to log in.
        Assert.Equal(["SA logout"], rig.Journal);
        Assert.Equal(string.Empty, Inventory.Current!.Id);
        Assert.True(Inventory.Paused);
        Assert.Equal(2, profileUpdates);
        Assert.Equal(("Other", "SB"), (LoginRig.Stored, SocialService.LastLogin));
    }

    [Fact]
    public void ANewsEntrySelectsTheNewsServiceOnlyWhenServicesAreSelectedAfterAFailure()
    {
        var news = new NewsComponent();
        // Attached before Start so that the service manager registers it.
        rig.Services.AddComponent(news);
        rig.Settings.LoginMethods[0].LoginServices.Add(new LoginService { Service = "NewsService", ServiceName = "News" });
        rig.Start();
        // A successful chain does not apply the news entry; the direct SelectServices call below
        // does.
        Assert.Null(NewsService.Current);

        LoginRig.Manager.SelectServices(rig.Settings.GetLoginMethod("A"));
        Assert.Same(news, NewsService.Current);
    }

    [Fact]
    public void ASocialServiceStillInitialisingIsWaitedForAndOtherServicesReportsAreIgnored()
    {
        // SA holds back its success report, so the chain has to wait before it may send a login.
        rig.SA.SlowInitialize = true;
        rig.Start();
        Assert.Empty(rig.Journal);
        Assert.True(LoginManager.IsBusy);

        // SB's report arrives while the chain waits for SA and must not start a login with either
        // service.
        BaseService<ISocialService>.CallInitializeSucceeded(rig.SB);
        Assert.Empty(rig.Journal);

        rig.SA.FinishInitialize();
        Assert.Equal(["SA login", "C1 login SA"], rig.Journal);
        Assert.False(LoginManager.IsBusy);
    }

    /// <summary>
    /// Pairs the way a chain ends with the expected busy flag; "success" needs no case in the
    /// switch, since the rig succeeds as built.
    /// </summary>
    public static TheoryData<string, bool> EndStates() => new()
    {
        { "success", false },
        { "no social service", true },
        { "social never answers", true },
        { "no cloud service", true },
        { "failure with a stored method", false },
    };

    [Theory]
    [MemberData(nameof(EndStates))]
    public void TheChainIsBusyUntilItEndsInSuccessOrReturnsToTheStoredMethod(string ending, bool busy)
    {
        switch (ending)
        {
            case "no social service":
                // Entry 0 of method A is its social service, and no component carries this name.
                rig.Settings.LoginMethods[0].LoginServices[0].ServiceName = "Nobody";
                break;
            case "social never answers":
                rig.SA.Silent = true;
                break;
            case "no cloud service":
                rig.Settings.LaunchMethod = "NoCloud";
                break;
            case "failure with a stored method":
                // A is stored before SA is asked, so this failure returns to A and clears the busy
                // flag.
                rig.SA.FailWith = ServiceErrorCode.Unknown;
                break;
        }

        rig.Start();

        Assert.Equal(busy, LoginManager.IsBusy);
        Assert.Equal(ending == "no cloud service", rig.Host.Log.Any(line => line.IsError && line.Text == "Cloud service not founded!"));
    }

    [Fact]
    public void WithoutLoginSettingsAutoLoginLogsTheMissingSettingsAndChangesNothing()
    {
        // Builds the same services but does not register the settings, so the asset lookup finds
        // nothing.
        using var bare = new LoginRig(withSettings: false);
        bare.Start();

        Assert.True(bare.Logged("Corvanta gamer settings are missing!"));
        Assert.Contains(bare.Host.Log, line => line.IsError && line.Text == "Login method not found!");
        Assert.Empty(bare.Journal);
        Assert.False(LoginManager.IsBusy);
        // Checks the key itself, because reading a missing preference could not be told from
        // reading an empty one.
        Assert.False(Preferences.HasKey(LoginManager.LaunchMethodPreference));
        Assert.Null(SocialService.Current);
    }

    [Fact]
    public void AnUnknownMethodNameChangesNothing()
    {
        rig.Start();
        rig.Journal.Clear();

        LoginRig.Manager.Login("Nope");

        Assert.Contains(rig.Host.Log, line => line.IsError && line.Text == "Login method not found!");
        Assert.Empty(rig.Journal);
        // The unknown name is rejected before anything is touched, so the earlier login and its
        // running inventory remain.
        Assert.Same(rig.SA, SocialService.Current);
        Assert.False(Inventory.Paused);
    }

    /// <summary>A news service that serves nothing.</summary>
    sealed class NewsComponent : Component, INewsService
    {
        public string ServiceName => "News";

        public bool IsReady => true;

        public bool IsInitialized => true;

        public bool IsLoggedIn => false;

        public int Count => 0;

        public void Initialize(Type type, IReadOnlyDictionary<string, string>? setup)
        {
        }

        public NewsItem? GetNewsItem(int index) => null;

        public void LoadNews(int limit)
        {
        }
    }
}
