/*
 * Records store requests rather than carrying them out: purchase and restore calls only append
 * their callbacks to a list, and nothing is answered until a test invokes one. Ownership comes
 * from a set that the test fills by hand, so answering a purchase does not by itself make an item
 * owned.
 */
using Corvanta.Economy;

namespace Corvanta.Tests.Purchases;

/// <summary>An app store that keeps each request's callbacks, so a test answers it as it likes, and owns what it is told.</summary>
internal sealed class FakePurchaseService : IPurchaseService
{
    public List<(string ItemId, Action<PurchaseResult>? Result, Action<ServiceError>? Error)> Purchases { get; } = [];

    public List<(Action<PurchaseResult>? Result, Action<ServiceError>? Error)> Restores { get; } = [];

    public HashSet<string> Owned { get; } = [];

    public string ServiceName => "FakeStore";

    public bool IsReady => true;

    public bool IsInitialized => true;

    public bool IsLoggedIn => true;

    /// <summary>
    /// Recorded purchases stay in the list after their callbacks are invoked, so the store stays
    /// busy until the test removes them; pending restores do not count.
    /// </summary>
    public bool IsBusy => Purchases.Count > 0;

    public void Initialize(Type type, IReadOnlyDictionary<string, string>? setup)
    {
    }

    public ProductMetadata? GetItemMetadata(string itemId) => null;

    public void PurchaseItem(string itemId, Action<PurchaseResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        Purchases.Add((itemId, resultCallback, errorCallback));

    public void RestoreItems(Action<PurchaseResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        Restores.Add((resultCallback, errorCallback));

    public bool IsItemOwned(string itemId) => Owned.Contains(itemId);

    public void GetPurchasedItems(Action<CatalogItem>? itemCallback)
    {
    }

    /// <summary>
    /// Builds the answer a test can pass to a recorded callback; with no arguments PurchaseData is
    /// an empty array, not null.
    /// </summary>
    public static PurchaseResult Restored(params (string ItemId, int Count)[] items) =>
        new() { PurchaseData = Array.ConvertAll(items, item => new PurchasedItem { ItemId = item.ItemId, Count = item.Count }) };
}
