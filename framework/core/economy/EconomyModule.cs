using Gatewheel.StateViews;

namespace Corvanta.Economy;

/// <summary>The economy front's handlers for one run.</summary>
[StateViews(typeof(EconomyService))]
internal sealed class EconomyModule
{
    /// <summary>A purchase was confirmed and applied; also once per item of a restore.</summary>
    [View(Event = true)]
    public Action<CatalogItem?>? PurchaseSucceeded;

    /// <summary>A purchase failed, or no service was there to start it.</summary>
    [View(Event = true)]
    public Action<CatalogItem?, ServiceError>? PurchaseFailed;

    [View(Event = true)]
    public Action<CatalogItem?>? UnlockSucceeded;

    [View(Event = true)]
    public Action<CatalogItem?, ServiceError>? UnlockFailed;
}
