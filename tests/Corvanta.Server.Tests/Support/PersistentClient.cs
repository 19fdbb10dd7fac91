/*
 * Acts as a signed-in client for tests that kill servers or run several. SignInAsync fetches a
 * token with a short-lived HttpClient, and the constructor attaches it to every later request.
 * Each call is given the server's address, so one session can be used against different processes.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Corvanta.Server.Accounts;
using Corvanta.Server.Wallet;

namespace Corvanta.Server.Tests.Support;

/// <summary>A client over loopback that sends each change until it gets an answer, with the same request id every time, as the framework's connection does.</summary>
public sealed class PersistentClient : IDisposable
{
    /// <summary>
    /// The timeout limits a single attempt; it surfaces as TaskCanceledException, which the retry
    /// loop catches.
    /// </summary>
    readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(5) };

    PersistentClient(string token) => http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", token);

    public static async Task<PersistentClient> SignInAsync(Uri server, DeviceRequest device)
    {
        using var anonymous = new HttpClient();
        var session = await ServerFixture.ReadAsync<SessionAnswer>(await anonymous.PostAsJsonAsync(new Uri(server, "/v1/sessions/device"), device));
        return new PersistentClient(session.Token);
    }

    public static DeviceRequest NewDevice() => new("ID" + Guid.NewGuid().ToString("N")[..20], Convert.ToHexString(Guid.NewGuid().ToByteArray()) + Convert.ToHexString(Guid.NewGuid().ToByteArray()));

    /// <summary>Adds to a balance through whichever server answers, trying until one does (30 s at most).</summary>
    public async Task<BalanceAnswer> AddUntilAnsweredAsync(Func<Uri> server, string currency, int amount, string requestId)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (true)
        {
            try
            {
                // HttpClient refuses to send a message twice, so each attempt builds a new one and
                // asks for the address again; only the request id ties the attempts together.
                var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server(), $"/v1/wallet/currencies/{currency}/add")) { Content = JsonContent.Create(new AmountRequest(amount)) };
                request.Headers.Add(IdempotentWrites.Header, requestId);
                var response = await http.SendAsync(request);
                // Anything below 500, a 4xx included, ends the loop as the answer. A 5xx falls
                // through to another attempt.
                if ((int)response.StatusCode < 500)
                    return await ServerFixture.ReadAsync<BalanceAnswer>(response);
            }
            catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
            {
            }
            // Checked only after a failed attempt, so at least one is made.
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException("No server answered in 30 s.");
            await Task.Delay(50);
        }
    }

    public async Task<WalletSnapshot> WalletAsync(Uri server) => await ServerFixture.ReadAsync<WalletSnapshot>(await http.GetAsync(new Uri(server, "/v1/wallet")));

    public async Task<IReadOnlyList<LedgerEntry>> LedgerAsync(Uri server, string subject) =>
        await ServerFixture.ReadAsync<List<LedgerEntry>>(await http.GetAsync(new Uri(server, "/v1/wallet/ledger/" + subject)));

    public void Dispose() => http.Dispose();
}
