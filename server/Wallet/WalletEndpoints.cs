/*
 * Maps the wallet routes under /v1/wallet, where a caller must be authorized. The account id comes
 * from the signed-in user, never from the path or body, so a caller reaches only that account's
 * wallet. The POST handlers read the request id first, which refuses a missing or malformed header
 * before the store is called. WalletStore then does the work.
 */
using System.Security.Claims;
using Corvanta.Server.Safety;
using Corvanta.Server.Sessions;

namespace Corvanta.Server.Wallet;

/// <summary>The wallet API of the signed-in account; every change carries a Request-Id.</summary>
public static class WalletEndpoints
{
    public static void MapWallet(this IEndpointRouteBuilder app)
    {
        var wallet = app.MapGroup("/v1/wallet").RequireAuthorization();
        wallet.MapGet("", (ClaimsPrincipal user, WalletStore store, CancellationToken ct) => store.SnapshotAsync(user.AccountId(), ct));
        wallet.MapPost("/currencies/{currency}/add", (string currency, AmountRequest body, HttpRequest request, ClaimsPrincipal user, WalletStore store, CancellationToken ct) =>
            store.ChangeBalanceAsync(user.AccountId(), IdempotentWrites.RequestId(request), currency, Positive(body.Amount), ct));
        // Takes the same positive amount as the add route and negates it after the check: a body
        // of 5 reaches the store as -5.
        wallet.MapPost("/currencies/{currency}/sub", (string currency, AmountRequest body, HttpRequest request, ClaimsPrincipal user, WalletStore store, CancellationToken ct) =>
            store.ChangeBalanceAsync(user.AccountId(), IdempotentWrites.RequestId(request), currency, -Positive(body.Amount), ct));
        // The amount goes on unchecked here because ConsumeAsync checks the range itself and does
        // the negating.
        wallet.MapPost("/items/{itemId}/consume", (string itemId, AmountRequest body, HttpRequest request, ClaimsPrincipal user, WalletStore store, CancellationToken ct) =>
            store.ConsumeAsync(user.AccountId(), IdempotentWrites.RequestId(request), itemId, body.Amount, ct));
        wallet.MapPost("/purchases", (PurchaseRequest body, HttpRequest request, ClaimsPrincipal user, WalletStore store, CancellationToken ct) =>
            store.PurchaseAsync(user.AccountId(), IdempotentWrites.RequestId(request), body.ItemId ?? "", body.Currency ?? "", ct));
        // For an item's history the subject must carry the prefix that Ledger.ItemSubject adds, as
        // in "item:" plus the id.
        wallet.MapGet("/ledger/{subject}", (string subject, ClaimsPrincipal user, WalletStore store, CancellationToken ct) => store.LedgerAsync(user.AccountId(), subject, ct));
    }

    // The sign is the route's: a negative amount would turn an add into a take or a take into an add.
    static int Positive(int amount) => amount > 0 ? amount : throw ApiException.BadRequest(ServiceErrorCode.InvalidParams, $"An amount is 1 to {WalletStore.MaxAmount}.");
}
