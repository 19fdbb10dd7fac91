namespace Corvanta.Economy;

public sealed partial class Inventory
{
    public const string DefaultRewardTitle = "this application";

    public bool HasReward(string InstallId) => FindReward(InstallId) is not null;

    public bool HasRewarded(string InstallId) => rewardData.Exists(reward => reward.InstallId == InstallId && reward.State == CashReward.Delivered);

    /// <summary>Records a reward offer the player followed; false when one for that app exists already.</summary>
    public bool ClaimReward(string Title, string InstallId, string Currency, int Reward)
    {
        if (HasReward(InstallId))
        {
            return false;
        }

        rewardData.Add(new CashReward(Title, InstallId, Currency, Reward, CashReward.Claimed));
        SaveState(Id);
        return true;
    }

    /// <summary>Pays a claimed reward out once, as a pending change for the cloud, and tells <see cref="RewardDelivered"/>.</summary>
    public void DeliverReward(string InstallId)
    {
        if (FindReward(InstallId) is not { } reward || HasRewarded(InstallId))
        {
            return;
        }

        reward.State = CashReward.Delivered;
        AddCurrency(reward.Currency, reward.Reward);
        SaveState(Id);
        if (reward.Title.Length == 0)
        {
            reward.Title = DefaultRewardTitle;
        }

        Module.RewardDelivered?.Invoke(new DeliveredReward(reward.Title, reward.Currency, reward.Reward));
    }

    /// <summary>Delivers every claimed reward whose app is installed now.</summary>
    public void CheckRewardStates()
    {
        // Delivering saves and notifies; a handler may claim another reward, so the list is walked by index.
        for (var i = 0; i < rewardData.Count; i++)
        {
            var reward = rewardData[i];
            if (reward.State == CashReward.Claimed && ServiceUtility.IsAppInstalled(reward.InstallId))
            {
                DeliverReward(reward.InstallId);
            }
        }
    }

    CashReward? FindReward(string InstallId) => rewardData.Find(reward => reward.InstallId == InstallId);
}
