namespace Corvanta;

/// <summary>
/// The web hosts that the store and social links lead to, read from the settings asset "CVWebHosts" when the
/// game ships one; each defaults to the real site.
/// </summary>
public sealed class WebHosts
{
    public const string AssetName = "CVWebHosts";

    public string Video { get; set; } = "www.youtube.com";

    public string GooglePlus { get; set; } = "plus.google.com";

    public string Facebook { get; set; } = "www.facebook.com";

    public string Twitter { get; set; } = "twitter.com";

    public string GooglePlay { get; set; } = "play.google.com";

    public string AppleStore { get; set; } = "itunes.apple.com";
}
