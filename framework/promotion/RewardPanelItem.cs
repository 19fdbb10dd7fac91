using System.Globalization;
using Corvanta.Economy;
using Platform;
using Platform.UI;

namespace Corvanta.Promotion;

/// <summary>
/// One row of the reward screen: the app's icon, name, text and reward, and a button that starts the claim
/// and opens the store page, or says that the reward was claimed or paid already.
/// </summary>
public sealed class RewardPanelItem : Component
{
    public const string LoadTask = "LOAD";
    public const string ClaimedTask = "CLAIMED";
    public const string RewardedTask = "REWARDED";

    internal UIImage iconImage = null!;
    internal UIText title = null!;
    internal UIText description = null!;
    internal UIText price = null!;
    internal UIButton loadButton = null!;
    internal UIText loadText = null!;

    internal string task = LoadTask;
    internal PromotionItem? promoItem;

    protected override void Awake() => loadButton.AddClickHandler(Load);

    public void Setup(PromotionItem promoItem)
    {
        ArgumentNullException.ThrowIfNull(promoItem);
        this.promoItem = promoItem;
        title.Text = promoItem.Name;
        description.Text = promoItem.Description;
        price.Text = promoItem.Amount.ToString(CultureInfo.InvariantCulture);

        var inventory = Inventory.Current;
        task = LoadTask;
        if (inventory is not null && inventory.HasReward(promoItem.InstallId))
        {
            task = inventory.HasRewarded(promoItem.InstallId) ? RewardedTask : ClaimedTask;
        }

        loadText.Text = task;
        PromotionIcon.Show(this, promoItem, iconImage);
    }

    /// <summary>The row's button; the task stays as it is until the rows are rebuilt.</summary>
    public void Load()
    {
        if (promoItem is not { } item)
        {
            return;
        }

        switch (task)
        {
            case LoadTask:
                PromotionService.ClaimReward(item);
                ServiceUtility.OpenStore(item.Store, item.StoreId);
                break;
            case ClaimedTask:
                MessageDialog.Show(null, "Reward", "You already claimed this reward. Do you want to go store and load application now?", ["Yes", "No"], answer =>
                {
                    if (answer == 0)
                    {
                        ServiceUtility.OpenStore(item.Store, item.StoreId);
                    }
                });
                break;
            case RewardedTask:
                MessageDialog.Show(null, "Reward", "You already redeemed this reward!", ["OK"], static _ => { });
                break;
        }
    }
}
