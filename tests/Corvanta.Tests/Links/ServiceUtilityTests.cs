using Corvanta.Economy;
using Platform;

namespace Corvanta.Tests.Links;

public sealed class ServiceUtilityTests : IDisposable
{
    readonly HeadlessHost host = FrameworkHost.New();
    readonly RecordingStarter opener = new();

    public ServiceUtilityTests()
    {
        // The recorder has to be in place before any link is opened, otherwise the desktop's own
        // opener would be started.
        host.Engine.System<UrlOpener>().Starter = opener;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each row holds a label for the failure message, the call and the links expected in order.
    /// The calls are delegates because xUnit reads this static data before the test instance and
    /// its host exist. Facebook and Twitter expect two links, the app's own scheme first and the
    /// web page second. An empty array means that nothing may be opened, as for the Windows store
    /// or a missing developer id, whereas an empty store id still opens a link.
    /// </summary>
    public static TheoryData<string, Action, string[]> Links => new()
    {
        { "OpenYoutube", () => ServiceUtility.OpenYoutube("dQw4"), ["http://www.youtube.com/watch?v=dQw4"] },
        { "OpenGooglePlus", () => ServiceUtility.OpenGooglePlus("+Gatewheel"), ["https://plus.google.com/%2BGatewheel"] },
        { "OpenFacebookPage", () => ServiceUtility.OpenFacebookPage("1234"), ["fb://profile/1234", "https://www.facebook.com/1234"] },
        { "OpenTwitterPage", () => ServiceUtility.OpenTwitterPage("42"), ["twitter://user?id=42", "https://twitter.com/42"] },
        { "OpenDeveloperPage Amazon", () => ServiceUtility.OpenDeveloperPage(SoftwareStore.Amazon, "dev7"), ["amzn://apps/android?s=dev7"] },
        { "OpenDeveloperPage GooglePlay", () => ServiceUtility.OpenDeveloperPage(SoftwareStore.GooglePlay, "Wheel Works"), ["http://play.google.com/store/search?q=pub:Wheel%20Works"] },
        { "OpenDeveloperPage AppleStore", () => ServiceUtility.OpenDeveloperPage(SoftwareStore.AppleStore, "77"), ["itms-apps://itunes.apple.com/artist/id77?uo=4"] },
        { "OpenDeveloperPage Windows", () => ServiceUtility.OpenDeveloperPage(SoftwareStore.Windows, "77"), [] },
        { "OpenDeveloperPage without id", () => ServiceUtility.OpenDeveloperPage(SoftwareStore.GooglePlay), [] },
        { "OpenStore Amazon", () => ServiceUtility.OpenStore(SoftwareStore.Amazon, "org.gatewheel.game"), ["amzn://apps/android?p=org.gatewheel.game"] },
        { "OpenStore GooglePlay", () => ServiceUtility.OpenStore(SoftwareStore.GooglePlay, "org.gatewheel.game"), ["http://play.google.com/store/apps/details?id=org.gatewheel.game"] },
        { "OpenStore AppleStore", () => ServiceUtility.OpenStore(SoftwareStore.AppleStore, "1000000001"), ["http://itunes.apple.com/app/id1000000001?mt=8"] },
        { "OpenStore Windows", () => ServiceUtility.OpenStore(SoftwareStore.Windows, "org.gatewheel.game"), [] },
        { "OpenStore empty id", () => ServiceUtility.OpenStore(SoftwareStore.GooglePlay, ""), ["http://play.google.com/store/apps/details?id="] },
        { "MailTo", () => ServiceUtility.MailTo("help+game@gatewheel.org"), ["mailto:help%2Bgame@gatewheel.org"] },
        { "LaunchApp", () => ServiceUtility.LaunchApp("org.gatewheel.game"), [] },
    };

    /// <summary>
    /// Reserved characters in an id have to be percent-encoded so that they stay part of its value:
    /// in "a&amp;id=evil b#x" the &amp; becomes %26, = becomes %3D, the space %20 and # %23, which
    /// leaves a single id parameter. In a mail address only the last @ remains as the separator,
    /// and an earlier one becomes %40.
    /// </summary>
    public static TheoryData<string, Action, string> Escapes => new()
    {
        { "a query value", () => ServiceUtility.OpenStore(SoftwareStore.GooglePlay, "a&id=evil b#x"), "http://play.google.com/store/apps/details?id=a%26id%3Devil%20b%23x" },
        { "a path", () => ServiceUtility.OpenGooglePlus("../admin?x=1"), "https://plus.google.com/..%2Fadmin%3Fx%3D1" },
        { "an app link", () => ServiceUtility.OpenStore(SoftwareStore.Amazon, "a&s=other"), "amzn://apps/android?p=a%26s%3Dother" },
        { "an id inside a path", () => ServiceUtility.OpenStore(SoftwareStore.AppleStore, "1/../2?mt=1"), "http://itunes.apple.com/app/id1%2F..%2F2%3Fmt%3D1?mt=8" },
        { "an e-mail address", () => ServiceUtility.MailTo("help@gatewheel.org?bcc=spy@example.com"), "mailto:help%40gatewheel.org%3Fbcc%3Dspy@example.com" },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void Every_link_opens_its_page_in_order(string operation, Action open, string[] urls)
    {
        open();

        // Comparing whole sequences also catches a missing link, an extra one or a wrong order,
        // and the message lists what was really opened.
        Assert.True(urls.SequenceEqual(opener.Opened), operation + " opened " + string.Join(", ", opener.Opened));
    }

    [Theory]
    [MemberData(nameof(Escapes))]
    public void Ids_are_escaped_so_they_cannot_change_the_link(string what, Action open, string url)
    {
        open();

        Assert.True(opener.Opened.SequenceEqual([url]), what + " opened " + string.Join(", ", opener.Opened));
    }

    [Fact]
    public void The_web_hosts_are_settings()
    {
        Resources.Register(WebHosts.AssetName, new WebHosts { Video = "video.example", Facebook = "social.example", GooglePlay = "store.example" });

        ServiceUtility.OpenYoutube("v1");
        ServiceUtility.OpenFacebookPage("p1");
        ServiceUtility.OpenStore(SoftwareStore.GooglePlay, "g1");

        Assert.Equal(["http://video.example/watch?v=v1", "fb://profile/p1", "https://social.example/p1", "http://store.example/store/apps/details?id=g1"], opener.Opened);
    }

    [Fact]
    public void A_mail_draft_that_cannot_be_opened_is_logged()
    {
        // Makes the recorder throw the exception that a missing opener program causes. MailTo has
        // to catch it, or the test would end here.
        opener.Missing = true;

        ServiceUtility.MailTo("help@gatewheel.org");

        Assert.Contains(host.Log, line => !line.IsError && line.Text.StartsWith("MailTo failed for reason: ", StringComparison.Ordinal)
            && line.Text.EndsWith("cannot be started (No such file or directory)", StringComparison.Ordinal));
    }

    [Fact]
    public void On_the_desktop_no_app_counts_as_installed_and_the_reason_is_logged()
    {
        // No bridge is installed in this test, so the lookup fails. The failure turns into a plain
        // false, with one log line for the question and one for the reason, neither of them an
        // error.
        Assert.False(ServiceUtility.IsAppInstalled("org.example.other"));

        Assert.Contains(new LogLine(false, "Check IsAppInstalled: org.example.other"), host.Log);
        Assert.Contains(new LogLine(false, $"IsAppInstalled failed for reason: The Android Java bridge is not available on a desktop (asked for {AndroidBridge.PlayerClass}.currentActivity)."), host.Log);
    }

    [Fact]
    public void On_Android_an_app_is_installed_when_the_package_manager_gives_it_a_launch_intent()
    {
        var android = new FakeAndroid("org.example.installed");
        AndroidBridge.Current = android;

        Assert.True(ServiceUtility.IsAppInstalled("org.example.installed"));
        Assert.False(ServiceUtility.IsAppInstalled("org.example.missing"));

        // The fake returns itself from each successful step, so the whole chain lands in one list.
        // The second check walks it from the activity again, which shows that nothing is kept
        // between checks.
        Assert.Equal(
            [
                $"{AndroidBridge.PlayerClass}.currentActivity", "getPackageManager()", "getLaunchIntentForPackage(org.example.installed)",
                $"{AndroidBridge.PlayerClass}.currentActivity", "getPackageManager()", "getLaunchIntentForPackage(org.example.missing)",
            ],
            android.Calls);
        // A null launch intent is the normal answer for an app that is not installed, so it is not
        // logged as a failure.
        Assert.DoesNotContain(host.Log, line => line.Text.StartsWith("IsAppInstalled failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_running_activity_no_app_counts_as_installed()
    {
        // The package asked for is the one the fake can launch, so the false below can come only
        // from the missing activity.
        AndroidBridge.Current = new FakeAndroid("org.example.installed") { NoActivity = true };

        Assert.False(ServiceUtility.IsAppInstalled("org.example.installed"));

        Assert.Contains(new LogLine(false, "IsAppInstalled failed for reason: there is no running activity"), host.Log);
    }
}
