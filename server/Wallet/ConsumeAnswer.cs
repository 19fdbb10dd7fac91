namespace Corvanta.Server.Wallet;

/// <summary>The uses of an item left after a consume request.</summary>
public sealed record ConsumeAnswer(string ItemId, int RemainingUses);
