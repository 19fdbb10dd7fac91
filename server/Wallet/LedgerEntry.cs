namespace Corvanta.Server.Wallet;

/// <summary>One change of a balance or an item count, and what it left.</summary>
public sealed record LedgerEntry(string AccountId, long At, string RequestId, string Kind, string Subject, long Change, long BalanceAfter);
