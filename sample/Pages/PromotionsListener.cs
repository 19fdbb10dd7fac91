using Corvanta.Economy;
using Corvanta.Promotion;

namespace Gatewheel.Sample;

/// <summary>Opens the strip from the chosen edge for eight seconds, or the reward screen.</summary>
internal sealed class PromotionsListener : PageListener
{
    public const string Top = "top";
    public const string Bottom = "bottom";
    public const string Left = "left";
    public const string Right = "right";
    public const string Rewards = "rewards";

    const float ShowTime = 8f;

    public override void ButtonSelected(string target, int value)
    {
        switch (target)
        {
            case Top:
                PromotionPanel.Show(SamplePromotions.Store, PromotionPanelPosition.Top, ShowTime);
                break;
            case Bottom:
                PromotionPanel.Show(SamplePromotions.Store, PromotionPanelPosition.Bottom, ShowTime);
                break;
            case Left:
                PromotionPanel.Show(SamplePromotions.Store, PromotionPanelPosition.Left, ShowTime);
                break;
            case Right:
                PromotionPanel.Show(SamplePromotions.Store, PromotionPanelPosition.Right, ShowTime);
                break;
            case Rewards:
                AppRewardPanel.Show(SamplePromotions.Store, SamplePromotions.Currency, null);
                break;
            default:
                base.ButtonSelected(target, value);
                break;
        }
    }
}
