namespace Corvanta.Economy;

/// <summary>An item of a virtual store with its prices by currency id.</summary>
public sealed class StoreItem
{
    public string ItemId { get; set; } = string.Empty;

    public Dictionary<string, uint> VirtualCurrencyPrices { get; set; } = [];
}
