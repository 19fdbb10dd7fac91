using System.Globalization;
using Corvanta.Economy;
using Platform;

namespace Corvanta;

/// <summary>
/// Links that leave the game: app and developer pages in the app stores, social and video pages, e-mail
/// drafts; and whether another app is installed on an Android device. Every id is escaped into its link.
/// </summary>
public static class ServiceUtility
{
    /// <summary>True when the Android package manager can launch the package; false, with a log line, when it cannot be asked.</summary>
    public static bool IsAppInstalled(string appId)
    {
        Log.Write("Check IsAppInstalled: " + appId);
        try
        {
            var activity = AndroidBridge.Current.GetStatic(AndroidBridge.PlayerClass, "currentActivity")
                ?? throw new AndroidBridgeException("there is no running activity");
            var packages = activity.Call("getPackageManager")
                ?? throw new AndroidBridgeException("the activity has no package manager");
            return packages.Call("getLaunchIntentForPackage", appId) is not null;
        }
        catch (AndroidBridgeException error)
        {
            Log.Write("IsAppInstalled failed for reason: " + error.Message);
            return false;
        }
    }

    /// <summary>Does nothing: launching another app is not offered.</summary>
    public static void LaunchApp(string appId)
    {
    }

    public static void OpenYoutube(string videoId) => UrlOpener.Open("http://" + Hosts.Video + "/watch?v=" + Escape(videoId));

    public static void OpenGooglePlus(string pageId) => UrlOpener.Open("https://" + Hosts.GooglePlus + "/" + Escape(pageId));

    /// <summary>Opens the page in the social network's app, then on its web site.</summary>
    public static void OpenFacebookPage(string pageId)
    {
        UrlOpener.Open("fb://profile/" + Escape(pageId));
        UrlOpener.Open("https://" + Hosts.Facebook + "/" + Escape(pageId));
    }

    /// <summary>Opens the user's page in the social network's app, then on its web site.</summary>
    public static void OpenTwitterPage(string userId)
    {
        UrlOpener.Open("twitter://user?id=" + Escape(userId));
        UrlOpener.Open("https://" + Hosts.Twitter + "/" + Escape(userId));
    }

    /// <summary>Does nothing: a store's developer page needs the developer's id.</summary>
    public static void OpenDeveloperPage(SoftwareStore store)
    {
    }

    /// <summary>Opens the developer's page of the store; stores without such a page open nothing.</summary>
    public static void OpenDeveloperPage(SoftwareStore store, string devId) =>
        OpenStorePage(store, devId, "amzn://apps/android?s={1}", "http://{0}/store/search?q=pub:{1}", "itms-apps://{0}/artist/id{1}?uo=4");

    /// <summary>Opens the app's page of the store; stores without such a page open nothing.</summary>
    public static void OpenStore(SoftwareStore store, string appId) =>
        OpenStorePage(store, appId, "amzn://apps/android?p={1}", "http://{0}/store/apps/details?id={1}", "http://{0}/app/id{1}?mt=8");

    /// <summary>Opens an e-mail draft to the address; a failure is only logged.</summary>
    public static void MailTo(string email)
    {
        // The domain follows the last "@"; anything that could add header fields to the draft is escaped.
        var at = email.LastIndexOf('@');
        var address = at < 0 ? Escape(email) : Escape(email[..at]) + "@" + Escape(email[(at + 1)..]);
        if (!UrlOpener.TryOpen("mailto:" + address, out var failure))
        {
            Log.Write("MailTo failed for reason: " + failure);
        }
    }

    static WebHosts Hosts
    {
        get
        {
            try
            {
                return Resources.Load<WebHosts>(WebHosts.AssetName) ?? new WebHosts();
            }
            catch (SettingsAssetException error)
            {
                Log.Error("Failed to load web hosts, the real sites are used: " + error.Message);
                return new WebHosts();
            }
        }
    }

    static string Escape(string value) => Uri.EscapeDataString(value);

    /// <summary>Opens the store's link made from its pattern ({0} the store's host, {1} the escaped id); a store without one opens nothing.</summary>
    static void OpenStorePage(SoftwareStore store, string id, string amazon, string googlePlay, string appleStore)
    {
        var (pattern, host) = store switch
        {
            SoftwareStore.Amazon => (amazon, string.Empty),
            SoftwareStore.GooglePlay => (googlePlay, Hosts.GooglePlay),
            SoftwareStore.AppleStore => (appleStore, Hosts.AppleStore),
            _ => (string.Empty, string.Empty),
        };
        if (pattern.Length > 0)
        {
            UrlOpener.Open(string.Format(CultureInfo.InvariantCulture, pattern, host, Escape(id)));
        }
    }
}
