namespace Corvanta.Server.Wallet;

/// <summary>An account's balances and item counts.</summary>
public sealed record WalletSnapshot(Dictionary<string, int> Currencies, List<WalletItem> Items);
