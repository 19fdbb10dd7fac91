namespace Corvanta.Login;

/// <summary>The answer of consuming uses of an item in the cloud.</summary>
/// <param name="RemainingUses">The cloud's count of the item after the uses.</param>
public sealed record CloudConsumeResult(string ItemId, int RemainingUses);
