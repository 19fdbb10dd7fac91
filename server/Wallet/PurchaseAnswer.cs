namespace Corvanta.Server.Wallet;

/// <summary>A purchase the server charged and delivered; the items are the bundle entries of type Item.</summary>
public sealed record PurchaseAnswer(string ItemId, string Currency, List<PurchasedItemAnswer> Items);
