namespace Corvanta.Economy;

/// <summary>The inventory's module-level state, kept per engine.</summary>
internal sealed class InventoryModule
{
    public Inventory? Current { get; set; }

    public Action? StateChanged { get; set; }
}
