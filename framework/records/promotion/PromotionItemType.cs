namespace Corvanta.Promotion;

/// <summary>How a promotion is shown.</summary>
public enum PromotionItemType
{
    RewardedIcon = 0,
    PromoIcon = 1,
    PromoInterstitial = 2,
    PromoBanner = 3,
    FillPoll = 4,
}
