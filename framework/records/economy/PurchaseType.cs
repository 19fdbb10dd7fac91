namespace Corvanta.Economy;

/// <summary>How a catalog item is bought.</summary>
public enum PurchaseType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
    Free = 3,
}
