/*
 * Sorts a target three ways: an edge name shows the promotion strip there, Rewards opens the
 * reward screen, and the rest goes to PageListener.
 */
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

    /// <summary>
    /// The keys are the button targets themselves, so a lookup both recognises an edge button and
    /// yields its position. A target missing here falls through to the later branches.
    /// </summary>
    static readonly Dictionary<string, PromotionPanelPosition> Edges = new()
    {
        [Top] = PromotionPanelPosition.Top,
        [Bottom] = PromotionPanelPosition.Bottom,
        [Left] = PromotionPanelPosition.Left,
        [Right] = PromotionPanelPosition.Right,
    };

    public override void ButtonSelected(string target, int value)
    {
        if (Edges.TryGetValue(target, out var edge))
        {
            PromotionPanel.Show(SamplePromotions.Store, edge, ShowTime);
        }
        else if (target == Rewards)
        {
            AppRewardPanel.Show(SamplePromotions.Store, SamplePromotions.Currency, null);
        }
        else
        {
            base.ButtonSelected(target, value);
        }
    }
}
