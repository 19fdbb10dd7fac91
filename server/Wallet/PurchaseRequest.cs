namespace Corvanta.Server.Wallet;

/// <summary>An item to buy and the currency to pay in; the price is the catalog's.</summary>
public sealed record PurchaseRequest(string? ItemId, string? Currency);
