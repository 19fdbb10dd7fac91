namespace Corvanta.Login;

/// <summary>One item of the cloud user's inventory.</summary>
public sealed record CloudItem(string ItemId, string StoreId, int Count);
