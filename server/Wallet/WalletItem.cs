namespace Corvanta.Server.Wallet;

/// <summary>An item count, with the item's product id in the game's store.</summary>
public sealed record WalletItem(string ItemId, string StoreId, int Count);
