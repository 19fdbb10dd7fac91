using Gatewheel.StateViews;

namespace Corvanta.Economy;

/// <summary>The inventory's module-level state, kept per engine.</summary>
[StateViews(typeof(Inventory))]
internal sealed class InventoryModule
{
    public Inventory? Current { get; set; }

    /// <summary>Told after changes; see the operations for which ones.</summary>
    [View(Event = true)]
    public Action? InventoryStateChanged { get; set; }

    /// <summary>Told of every reward paid out, after it is saved; the UI part thanks the player.</summary>
    [View(Event = true)]
    public Action<DeliveredReward>? RewardDelivered { get; set; }

    public InventoryUpdateTimer? UpdateTimer { get; set; }
}
