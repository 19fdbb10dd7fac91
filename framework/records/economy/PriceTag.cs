namespace Corvanta.Economy;

/// <summary>A price in one currency; the currency "RM" means real money through an app store.</summary>
public sealed class PriceTag
{
    /// <summary>A currency id or "RM".</summary>
    public string? Currency { get; set; }

    public int Price { get; set; }
}
