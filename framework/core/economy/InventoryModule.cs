namespace Corvanta.Economy;

/// <summary>The inventory's module-level state, kept per engine.</summary>
internal sealed class InventoryModule
{
    public Inventory? Current { get; set; }

    public Action? StateChanged { get; set; }

    public Action<DeliveredReward>? RewardDelivered { get; set; }

    public InventoryUpdateTimer? UpdateTimer { get; set; }
}
