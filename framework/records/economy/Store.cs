namespace Corvanta.Economy;

/// <summary>A named virtual store and its items.</summary>
public sealed class Store
{
    public string Name { get; set; } = string.Empty;

    public List<StoreItem> items { get; set; } = [];
}
