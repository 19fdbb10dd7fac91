namespace Corvanta.Server.Wallet;

/// <summary>One delivered bundle entry, as the game reads a purchase result.</summary>
public sealed record PurchasedItemAnswer(string ItemId, string StoreId, int Count, string PurchaseType);
