namespace Corvanta.Server.Wallet;

/// <summary>How much to add, take or use.</summary>
public sealed record AmountRequest(int Amount);
