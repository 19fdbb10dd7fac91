namespace Corvanta.Economy;

/// <summary>A store's product data for one item, as the store reports it.</summary>
public sealed class ProductMetadata
{
    public ProductMetadata(string priceString, string title, string description, string currencyCode, decimal price)
    {
        localizedPriceString = priceString;
        localizedTitle = title;
        localizedDescription = description;
        isoCurrencyCode = currencyCode;
        localizedPrice = price;
    }

    /// <summary>The ISO 4217 code of the store price.</summary>
    public string isoCurrencyCode { get; }

    public string localizedDescription { get; }

    public decimal localizedPrice { get; }

    /// <summary>The price as the store formats it.</summary>
    public string localizedPriceString { get; }

    public string localizedTitle { get; }
}
