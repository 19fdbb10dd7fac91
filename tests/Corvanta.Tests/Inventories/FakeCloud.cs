/*
 * Stands in for the cloud in inventory tests and leaves the timing of each answer to the test.
 * Calls for currencies, items and the inventory only append a Request to Requests, in call order;
 * no balance is kept here. The test then picks a request and calls Answer or Fail on it, which
 * runs the stored callback on the spot.
 */
using Corvanta.Economy;
using Corvanta.Login;
using Corvanta.Tests.Login;

namespace Corvanta.Tests.Inventories;

/// <summary>
/// A cloud service for the user <paramref name="userId"/> that records every request and keeps its callbacks,
/// so a test answers each request when it likes: at once, later, or with an error.
/// </summary>
internal sealed class FakeCloud(string userId) : IFixedAccountCloud
{
    public List<Request> Requests { get; } = [];

    public UserProfile Profile { get; } = new() { [UserProfile.userId] = userId, [UserProfile.name] = "Player " + userId };

    public string ServiceName => "FakeCloud";

    /// <summary>
    /// The service counts as ready, initialized and logged in from the start, so tests need no
    /// login step.
    /// </summary>
    public bool IsReady => true;

    public bool IsInitialized => true;

    public bool IsLoggedIn => true;

    public void Initialize(Type type, IReadOnlyDictionary<string, string>? setup)
    {
    }

    public void AddCurrency(string currency, int amount, Action<CloudUserCurrencyResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        Requests.Add(new Request("add", currency, amount, resultCallback, errorCallback));

    public void SubCurrency(string currency, int amount, Action<CloudUserCurrencyResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        Requests.Add(new Request("sub", currency, amount, resultCallback, errorCallback));

    public void ConsumeItem(string itemId, int used, Action<CloudConsumeResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        Requests.Add(new Request("consume", itemId, used, resultCallback, errorCallback));

    public void GetUserInventory(Action<CloudInventoryResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        Requests.Add(new Request("inventory", string.Empty, 0, resultCallback, errorCallback));

    /// <summary>
    /// Social login and linking are not simulated; a test that reaches them fails at once instead
    /// of waiting for an answer.
    /// </summary>
    public void LoginWithSocialService(ISocialService socialService, Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        throw new NotSupportedException();

    public void LinkWithSocialService(ISocialService socialService, Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        throw new NotSupportedException();

    /// <summary>
    /// Request has no field for the currency, so it becomes part of the kind: buying for GEM is
    /// recorded as "purchase GEM".
    /// </summary>
    public void PurchaseItem(string itemId, string virtualCurrency, Action<PurchaseResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        Requests.Add(new Request("purchase " + virtualCurrency, itemId, 0, resultCallback, errorCallback));

    public void UnlockItem(string itemId, Action<PurchaseResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        Requests.Add(new Request("unlock", itemId, 0, resultCallback, errorCallback));

    /// <summary>One request: its kind, id and amount, and the callbacks to answer it with.</summary>
    public sealed record Request(string Kind, string Id, int Amount, Delegate? Result, Action<ServiceError>? Error)
    {
        /// <summary>
        /// T has to fit the callback of the request, for example CloudUserCurrencyResult for "add",
        /// or the cast throws. A request made without a callback cannot be answered. Answering does
        /// not remove the request, so a test can answer it twice.
        /// </summary>
        public void Answer<T>(T result) => ((Action<T>)Result!)(result);

        public void Fail(string message) => Fail(new ServiceError(ServiceErrorCode.Unknown, message));

        public void Fail(ServiceError error) => Error!(error);
    }
}
