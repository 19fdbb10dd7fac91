namespace Corvanta.Login;

/// <summary>The kinds of service a login method's entry may name.</summary>
public static class ServiceKind
{
    public const string SocialService = "SocialService";
    public const string CloudService = "CloudService";
    public const string GamerService = "GamerService";
    public const string PromotionService = "PromotionService";
    public const string PurchaseService = "PurchaseService";
    public const string UserDataService = "UserDataService";
    public const string StatisticsService = "StatisticsService";
    public const string GameDataService = "GameDataService";
    public const string NewsService = "NewsService";
}
