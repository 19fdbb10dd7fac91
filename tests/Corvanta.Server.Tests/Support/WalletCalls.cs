/*
 * Wraps the wallet's HTTP routes as extension methods on HttpClient. Changes go through PostAsync
 * or PutAsync, which add the request id header; AddAsync, SubAsync and BuyAsync only fill in path
 * and body. Reads go through ServerFixture.ReadAsync and throw on a failed status, while changes
 * return the raw response so that a test can also check a refusal.
 */
using System.Net.Http.Json;
using Corvanta.Server.Wallet;

namespace Corvanta.Server.Tests.Support;

/// <summary>The wallet calls the tests make, each with its own request id unless given one.</summary>
public static class WalletCalls
{
    public static string NewRequestId() => Guid.NewGuid().ToString("N");

    /// <summary>
    /// Pass requestId to repeat an earlier request; left null, the call counts as a new one. The
    /// framework's own PostAsync takes HttpContent, so a plain object as body selects this method.
    /// </summary>
    public static Task<HttpResponseMessage> PostAsync(this HttpClient http, string path, object body, string? requestId = null)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = JsonContent.Create(body) };
        request.Headers.Add(IdempotentWrites.Header, requestId ?? NewRequestId());
        return http.SendAsync(request);
    }

    public static Task<HttpResponseMessage> PutAsync(this HttpClient http, string path, object body, string? requestId = null)
    {
        var request = new HttpRequestMessage(HttpMethod.Put, path) { Content = JsonContent.Create(body) };
        request.Headers.Add(IdempotentWrites.Header, requestId ?? NewRequestId());
        return http.SendAsync(request);
    }

    public static Task<HttpResponseMessage> AddAsync(this HttpClient http, string currency, int amount, string? requestId = null) =>
        http.PostAsync($"/v1/wallet/currencies/{currency}/add", new AmountRequest(amount), requestId);

    public static Task<HttpResponseMessage> SubAsync(this HttpClient http, string currency, int amount, string? requestId = null) =>
        http.PostAsync($"/v1/wallet/currencies/{currency}/sub", new AmountRequest(amount), requestId);

    public static Task<HttpResponseMessage> BuyAsync(this HttpClient http, string itemId, string currency, string? requestId = null) =>
        http.PostAsync("/v1/wallet/purchases", new PurchaseRequest(itemId, currency), requestId);

    public static async Task<WalletSnapshot> WalletAsync(this HttpClient http) => await ServerFixture.ReadAsync<WalletSnapshot>(await http.GetAsync("/v1/wallet"));

    /// <summary>
    /// Escaping turns a subject such as item:bomb into item%3Abomb.
    /// </summary>
    public static async Task<IReadOnlyList<LedgerEntry>> LedgerAsync(this HttpClient http, string subject) =>
        await ServerFixture.ReadAsync<List<LedgerEntry>>(await http.GetAsync($"/v1/wallet/ledger/{Uri.EscapeDataString(subject)}"));

    /// <summary>The ledger explains the balance: its changes add up to it, and its newest entry shows it.</summary>
    public static async Task AssertLedgerExplainsAsync(this HttpClient http, string subject, int balance)
    {
        // Holds only if the starting balance is an entry too: 100, +25 and -45 add up to 80. The
        // newest entry comes first, and an empty ledger fails at entries[0] even for balance 0.
        var entries = await http.LedgerAsync(subject);
        Assert.Equal(balance, entries.Sum(e => e.Change));
        Assert.Equal(balance, entries[0].BalanceAfter);
    }
}
