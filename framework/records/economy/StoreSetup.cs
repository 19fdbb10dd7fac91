namespace Corvanta.Economy;

/// <summary>How the game is set up in one app store.</summary>
public sealed class StoreSetup
{
    public SoftwareStore Store { get; set; } = SoftwareStore.Simulator;

    public bool Enabled { get; set; }

    public bool ValidateReceipt { get; set; }

    /// <summary>The app's id in that store.</summary>
    public string StoreId { get; set; } = string.Empty;
}
