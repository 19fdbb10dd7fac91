namespace Corvanta.Economy;

/// <summary>The economy front's handlers for one run.</summary>
internal sealed class EconomyModule
{
    public Action<CatalogItem?>? PurchaseSucceeded;
    public Action<CatalogItem?, ServiceError>? PurchaseFailed;
    public Action<CatalogItem?>? UnlockSucceeded;
    public Action<CatalogItem?, ServiceError>? UnlockFailed;
}
