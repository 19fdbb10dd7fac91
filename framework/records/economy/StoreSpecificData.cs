namespace Corvanta.Economy;

/// <summary>An item's entry for one app store: its product id there.</summary>
public sealed class StoreSpecificData
{
    public SoftwareStore Store { get; set; } = SoftwareStore.Simulator;

    /// <summary>The product id in that store.</summary>
    public string StoreId { get; set; } = string.Empty;

    public string Payload { get; set; } = string.Empty;

    public StoreContent HostedContent { get; set; } = new();
}
