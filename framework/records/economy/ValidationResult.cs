namespace Corvanta.Economy;

/// <summary>The answer of a purchase validation.</summary>
public sealed record ValidationResult(string TransactionId, string ItemId);
