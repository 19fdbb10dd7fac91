using System.Globalization;
using System.Text.RegularExpressions;
using Corvanta.Login;
using Platform;

namespace Corvanta.Tests.Login;

public sealed partial class LocalIdentityServiceTests : IDisposable
{
    /// <summary>
    /// Fixed so the tick part of an id can be predicted; ticks for this date have 18 digits, as the
    /// pattern below demands.
    /// </summary>
    static readonly DateTime Now = new(2026, 12, 23, 9, 30, 15, DateTimeKind.Local);

    /// <summary>
    /// A fresh Guid keeps test instances apart, since Dispose deletes the whole folder.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "corvanta-identity-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Not readonly, because the persistence test disposes it and opens a second host on the same
    /// folder.
    /// </summary>
    HeadlessHost host;
    /// <summary>
    /// Collects the service name at each success report, so a repeated report shows up as a second
    /// entry.
    /// </summary>
    readonly List<string> told = new();
    readonly List<string> answers = new();

    public LocalIdentityServiceTests()
    {
        host = FrameworkHost.New(folder, now: Now);
        BaseService<ISocialService>.InitializeSucceeded += s => told.Add(s.ServiceName);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    static T Service<T>()
        where T : OfflineSocialService, new() => new SceneObject("Services").AddComponent<T>();

    /// <summary>
    /// Stores "result " plus the user id, or "error " plus the message, so one list shows both
    /// which callback ran and with what.
    /// </summary>
    void Login(ISocialService service) =>
        service.Login(result => answers.Add("result " + result.Profile?[UserProfile.userId]), error => answers.Add("error " + error.ErrorMessage));

    /// <summary>
    /// Group 1 holds the ticks and group 2 the random part, giving 24 characters with the prefix.
    /// </summary>
    [GeneratedRegex("^ID([0-9]{18})([0-9]{4})$")]
    private static partial Regex IdShape();

    [Fact]
    public void AnInstallationIdIsTheLocalTimeInTicksAndFourRandomDigitsNeverNineNineNineNine()
    {
        var service = Service<LocalUserService>();
        var small = 0;
        // Many draws are needed to meet numbers below 1000: with an even spread about 300 of the
        // 3000 fall there. One such as 42 must appear as 0042, or the four-digit group would not
        // match.
        for (var i = 0; i < 3000; i++)
        {
            var match = IdShape().Match(service.CreateInstallationId());
            Assert.True(match.Success);
            Assert.Equal(Now.Ticks.ToString(CultureInfo.InvariantCulture), match.Groups[1].Value);
            var random = int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
            Assert.InRange(random, 0, 9998);
            small += random < 1000 ? 1 : 0;
        }

        Assert.True(small > 0, "small numbers keep their leading zeros");
    }

    [Fact]
    public void TheFirstLoginMakesTheIdOnceAndItOutlivesLogoutsAndRuns()
    {
        var service = Service<LocalUserService>();
        Assert.Equal(string.Empty, service.InstallationId);

        Login(service);
        var id = service.InstallationId;
        Assert.Matches(IdShape(), id);
        Assert.Equal(["result " + id], answers);

        host.Clock.Now = Now.AddDays(3);
        service.Logout();
        Login(service);
        Assert.Equal(id, service.InstallationId);

        host.Dispose();
        host = FrameworkHost.New(folder, now: Now.AddDays(9));
        var nextRun = Service<LocalUserService>();
        Login(nextRun);
        Assert.Equal(id, nextRun.InstallationId);
        Assert.Equal(id, Preferences.GetString("SSLocalUser"));
    }

    [Fact]
    public void TheProfileHasExactlyItsThreeKeysAndLogoutEmptiesIt()
    {
        var service = Service<LocalUserService>();
        Login(service);

        var profile = service.Profile;
        // Keys are sorted before comparing, so their order in the profile does not matter.
        Assert.Equal(["gender", "name", "userId"], profile.data.Keys.Order(StringComparer.Ordinal));
        Assert.Equal("Player", profile[UserProfile.name]);
        Assert.Equal("none", profile[UserProfile.gender]);
        Assert.False(profile.HasField(UserProfile.email));
        Assert.True(service.IsReady);
        // A completed local login makes the service ready but never sets IsLoggedIn.
        Assert.False(service.IsLoggedIn);

        service.Logout();
        Assert.False(service.IsReady);
        Assert.Empty(service.Profile.data);
        // The id survives because logout clears the profile and readiness alone.
        Assert.NotEqual(string.Empty, service.InstallationId);
    }

    [Fact]
    public void ALoginWithoutResultCallbackOnlyMakesTheId()
    {
        var service = Service<LocalUserService>();
        service.Login(null, _ => answers.Add("error"));

        // The id is made even though nobody waits for the result, while the profile and readiness
        // stay untouched.
        Assert.Matches(IdShape(), service.InstallationId);
        Assert.False(service.IsReady);
        Assert.Empty(service.Profile.data);
        Assert.Empty(answers);
    }

    public static TheoryData<string> Names() => new() { "LocalUserService", "LocalAutoService", "TwitterService" };

    [Theory]
    [MemberData(nameof(Names))]
    public void ASecondInitializeDoesNotTellTheRegistryAgain(string name)
    {
        // Service<T> needs its type at compile time, so the names from the theory data are mapped
        // to types here.
        OfflineSocialService service = name switch
        {
            "LocalUserService" => Service<LocalUserService>(),
            "LocalAutoService" => Service<LocalAutoService>(),
            _ => Service<TwitterService>(),
        };
        Assert.False(service.IsInitialized);

        service.Initialize(typeof(ISocialService), null);
        service.Initialize(typeof(ISocialService), null);
        // A different service type must not count as a new initialisation either.
        service.Initialize(typeof(IPromotionService), null);

        Assert.Equal(name, service.ServiceName);
        Assert.True(service.IsInitialized);
        Assert.Equal([name], told);
    }

    [Fact]
    public void TheAutoServiceOpensTheLoginPanelAndNeverAnswers()
    {
        var service = Service<LocalAutoService>();
        service.SceneObject.AddComponent<ServiceUI>();
        Login(service);
        host.Step();

        Assert.Same(service, GSLoginPanel.SocialService);
        Assert.Equal((GSLoginPanelFields)241, GSLoginPanel.Fields);
        Assert.Equal((GSLoginPanelFields)241, GSLoginPanel.Instance!.data!.fields);
        Assert.Empty(answers);
        Assert.False(service.IsReady);

        service.Logout();
        Assert.NotNull(GSLoginPanel.Instance);
    }

    [Fact]
    public void TwitterNeverAnswersAndNeverBecomesReady()
    {
        var service = Service<TwitterService>();
        Login(service);
        service.Logout();
        // Runs a frame so that an answer delayed until then would be caught as well.
        host.Step();

        Assert.Empty(answers);
        Assert.False(service.IsReady);
        Assert.False(service.IsLoggedIn);
        Assert.Empty(service.Profile.data);
    }
}
