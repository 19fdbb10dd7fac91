namespace Corvanta.Login;

/// <summary>The cloud user's inventory.</summary>
/// <param name="VirtualCurrencies">The cloud balance by currency id, or none.</param>
/// <param name="Items">The items, or none.</param>
public sealed record CloudInventoryResult(IReadOnlyDictionary<string, int>? VirtualCurrencies, IReadOnlyList<CloudItem>? Items);
