/*
 * Routes statistics, user data and game data requests under /v1 to PlayerDataStore and
 * GameDataFile. The group requires a signed-in user for each route, and the account id comes from
 * that user, so a request cannot name another account. Both PUT routes also pass on a request id,
 * which the store hands to its idempotent writes.
 */
using System.Security.Claims;
using Corvanta.Server.Safety;
using Corvanta.Server.Sessions;
using Corvanta.Server.Wallet;

namespace Corvanta.Server.PlayerData;

/// <summary>Statistics and user data of the signed-in account, and the game data every account reads.</summary>
public static class PlayerDataEndpoints
{
    const int MaxKeys = 64;

    public static void MapPlayerData(this IEndpointRouteBuilder app)
    {
        var data = app.MapGroup("/v1").RequireAuthorization();
        data.MapGet("/statistics", (ClaimsPrincipal user, PlayerDataStore store, CancellationToken ct) => store.StatisticsAsync(user.AccountId(), ct));
        data.MapPut("/statistics", (StatisticsMessage body, HttpRequest request, ClaimsPrincipal user, PlayerDataStore store, CancellationToken ct) =>
            store.SetStatisticsAsync(user.AccountId(), IdempotentWrites.RequestId(request), body.Statistics, ct));
        data.MapGet("/user-data", (string? keys, ClaimsPrincipal user, PlayerDataStore store, CancellationToken ct) => store.UserDataAsync(user.AccountId(), Keys(keys), ct));
        data.MapPut("/user-data", (UserDataMessage body, HttpRequest request, ClaimsPrincipal user, PlayerDataStore store, CancellationToken ct) =>
            store.SetUserDataAsync(user.AccountId(), IdempotentWrites.RequestId(request), body.Data, ct));
        // Takes no account id: the answer depends on the keys alone.
        data.MapGet("/game-data", (string? keys, GameDataFile file, CancellationToken ct) => file.ReadAsync(Keys(keys), ct));
    }

    /// <summary>A comma-separated list of keys; none asks for all.</summary>
    static HashSet<string> Keys(string? keys)
    {
        // Blank entries are dropped and repeats merged before the limit is checked, so " a,,b,a"
        // counts as two keys. Keys are case-sensitive.
        var set = (keys ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToHashSet(StringComparer.Ordinal);
        return set.Count <= MaxKeys ? set : throw ApiException.BadRequest(ServiceErrorCode.TooManyKeys, $"At most {MaxKeys} keys at once.");
    }
}
