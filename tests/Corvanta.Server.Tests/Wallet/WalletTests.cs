/*
 * Checks the wallet over HTTP: balances, purchases, item uses, retries by request id and refusals.
 * Each test starts its own server and signs in a new device, which begins with 100 GEM, 1 SHIELD
 * and 2 bombs from the test economy, and the expected numbers follow from these. Tests marked
 * OnSqlite and OnPostgres take the engine as a parameter, the others run on SQLite alone. Reading
 * the wallet again after a refusal shows that it changed nothing.
 */
using System.Net;
using System.Net.Http.Json;
using Corvanta.Server.Safety;
using Corvanta.Server.Tests.Support;
using Corvanta.Server.Wallet;
using Microsoft.Extensions.DependencyInjection;

namespace Corvanta.Server.Tests.Wallet;

public class WalletTests
{
    [Theory, OnSqlite, OnPostgres]
    public async Task A_new_account_starts_with_the_catalogs_values_and_every_change_is_in_the_ledger(Engine engine)
    {
        await using var server = await ServerFixture.StartAsync(engine);
        var player = await server.NewDeviceAsync();

        var start = await player.Http.WalletAsync();
        var added = await ServerFixture.ReadAsync<BalanceAnswer>(await player.Http.AddAsync("GEM", 25));
        var taken = await ServerFixture.ReadAsync<BalanceAnswer>(await player.Http.SubAsync("GEM", 45));
        // One more than the 80 left after 100 + 25 - 45, so this is the smallest amount that must
        // be refused.
        var overdrawn = await player.Http.SubAsync("GEM", 81);

        Assert.Equal(new Dictionary<string, int> { ["GEM"] = 100, ["SHIELD"] = 1 }, start.Currencies);
        Assert.Equal(2, start.Items.Single(i => i.ItemId == "bomb").Count);
        Assert.Equal("org.test.bomb", start.Items.Single(i => i.ItemId == "bomb").StoreId);
        Assert.Equal(new BalanceAnswer("GEM", 25, 125), added);
        Assert.Equal(new BalanceAnswer("GEM", -45, 80), taken);
        await Refusal.AssertAsync(overdrawn, HttpStatusCode.Conflict, ServiceErrorCode.InsufficientFunds);
        Assert.Equal(80, (await player.Http.WalletAsync()).Currencies["GEM"]);
        await player.Http.AssertLedgerExplainsAsync("GEM", 80);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_retried_request_gets_the_first_answer_and_changes_nothing_again(Engine engine)
    {
        await using var server = await ServerFixture.StartAsync(engine);
        var player = await server.NewDeviceAsync();
        var requestId = WalletCalls.NewRequestId();

        // Leaves 100 - 30 = 70, and this answer is the one each retry has to repeat.
        var first = await ServerFixture.ReadAsync<BalanceAnswer>(await player.Http.SubAsync("GEM", 30, requestId));
        // Moves the balance to 77 in between, so a retry that reported the current balance would
        // not equal the first answer.
        await player.Http.AddAsync("GEM", 7);
        var retries = await Task.WhenAll(Enumerable.Range(0, 5).Select(async _ => await ServerFixture.ReadAsync<BalanceAnswer>(await player.Http.SubAsync("GEM", 30, requestId))));
        // The same id on a different call, add instead of sub, must be refused rather than given
        // the stored answer.
        var reused = await player.Http.AddAsync("GEM", 30, requestId);

        Assert.All(retries, retry => Assert.Equal(first, retry));
        await Refusal.AssertAsync(reused, HttpStatusCode.Conflict, ServiceErrorCode.InvalidRequest);
        // 100 - 30 + 7: the sub counted once out of six sends, and the refused add not at all.
        Assert.Equal(77, (await player.Http.WalletAsync()).Currencies["GEM"]);
        await player.Http.AssertLedgerExplainsAsync("GEM", 77);
    }

    [Fact]
    public async Task Answers_are_kept_for_a_week_and_then_removed()
    {
        await using var server = await ServerFixture.StartAsync(Engine.Sqlite);
        var player = await server.NewDeviceAsync();
        var old = WalletCalls.NewRequestId();
        var recent = WalletCalls.NewRequestId();

        await player.Http.AddAsync("GEM", 10, old);
        // One minute past the retention makes the first answer due for removal, while the one sent
        // after the jump is still new.
        server.Time.Advance(RequestLogCleaner.Retention + TimeSpan.FromMinutes(1));
        // Signs the same device in again, so the rest does not depend on the old token outliving
        // the jump.
        var session = await ServerFixture.ReadAsync<Corvanta.Server.Accounts.SessionAnswer>(await server.Client.PostAsJsonAsync("/v1/sessions/device", player.Device));
        var later = server.ClientWith(session.Token);
        await later.AddAsync("GEM", 1, recent);
        // Called directly, so the removal happens at a known point between the first sends and the
        // repeats.
        await server.Services.GetRequiredService<RequestLogCleaner>().CleanAsync(CancellationToken.None);
        await later.AddAsync("GEM", 10, old);
        await later.AddAsync("GEM", 1, recent);

        // 121 means the old id was applied again and the recent one was not. With the old answer
        // kept it would be 111, with the recent one removed too 122.
        Assert.Equal(100 + 10 + 1 + 10, (await later.WalletAsync()).Currencies["GEM"]);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_purchase_pays_the_catalogs_price_and_delivers_the_bundle_as_the_game_does(Engine engine)
    {
        await using var server = await ServerFixture.StartAsync(engine);
        var player = await server.NewDeviceAsync();

        var mega = await ServerFixture.ReadAsync<PurchaseAnswer>(await player.Http.BuyAsync("mega", "GEM"));
        var vip = await player.Http.BuyAsync("vip", "GEM");
        // The two purchases before take 50 and 40 GEM and bring 10 back, which leaves 20, too
        // little for the price of 30.
        var poor = await player.Http.BuyAsync("shield_pack", "GEM");
        var wallet = await player.Http.WalletAsync();

        Assert.Equal([new PurchasedItemAnswer("bomb", "org.test.bomb", 5, "Consumable")], mega.Items);
        Assert.True(vip.IsSuccessStatusCode);
        await Refusal.AssertAsync(poor, HttpStatusCode.Conflict, ServiceErrorCode.InsufficientFunds);
        Assert.Equal(100 - 50 + 10 - 40, wallet.Currencies["GEM"]);
        Assert.Equal(1, wallet.Currencies["SHIELD"]);
        // The 5 in the purchase answer is not what the count grows by: it goes from 2 to 3.
        Assert.Equal(3, wallet.Items.Single(i => i.ItemId == "bomb").Count);
        Assert.Equal(1, wallet.Items.Single(i => i.ItemId == "vip").Count);
        await player.Http.AssertLedgerExplainsAsync("GEM", 20);
        // The starting count of 2 has to be in the item's ledger as well for its changes to add up
        // to 3.
        await player.Http.AssertLedgerExplainsAsync("item:bomb", 3);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Consuming_takes_uses_down_to_zero_and_no_further(Engine engine)
    {
        await using var server = await ServerFixture.StartAsync(engine);
        var player = await server.NewDeviceAsync();

        // Takes both starting bombs at once, so the next request for a single one finds zero.
        var used = await ServerFixture.ReadAsync<ConsumeAnswer>(await player.Http.PostAsync("/v1/wallet/items/bomb/consume", new AmountRequest(2)));
        var more = await player.Http.PostAsync("/v1/wallet/items/bomb/consume", new AmountRequest(1));

        Assert.Equal(new ConsumeAnswer("bomb", 0), used);
        await Refusal.AssertAsync(more, HttpStatusCode.Conflict, ServiceErrorCode.NoRemainingUses);
    }

    /// <summary>
    /// Bodies are raw JSON, so they can carry numbers and fields the typed requests could not.
    /// 100001 fits an int and is refused as a parameter; 99999999999 is above int's maximum of
    /// 2147483647 and is refused as JSON content, hence the other error code. The last row is the
    /// one that succeeds: it adds a price field of its own.
    /// </summary>
    [Theory]
    [InlineData("/v1/wallet/currencies/GEM/add", "{\"amount\":-5}", HttpStatusCode.BadRequest, ServiceErrorCode.InvalidParams)]
    [InlineData("/v1/wallet/currencies/GEM/sub", "{\"amount\":-5}", HttpStatusCode.BadRequest, ServiceErrorCode.InvalidParams)]
    [InlineData("/v1/wallet/currencies/GEM/add", "{\"amount\":0}", HttpStatusCode.BadRequest, ServiceErrorCode.InvalidParams)]
    [InlineData("/v1/wallet/currencies/GEM/add", "{\"amount\":100001}", HttpStatusCode.BadRequest, ServiceErrorCode.InvalidParams)]
    [InlineData("/v1/wallet/currencies/GEM/add", "{\"amount\":99999999999}", HttpStatusCode.BadRequest, ServiceErrorCode.InvalidJSONContent)]
    [InlineData("/v1/wallet/currencies/GOLD/add", "{\"amount\":5}", HttpStatusCode.BadRequest, ServiceErrorCode.InvalidVirtualCurrency)]
    [InlineData("/v1/wallet/currencies/RM/add", "{\"amount\":5}", HttpStatusCode.BadRequest, ServiceErrorCode.InvalidVirtualCurrency)]
    [InlineData("/v1/wallet/items/nuke/consume", "{\"amount\":1}", HttpStatusCode.BadRequest, ServiceErrorCode.InvalidItemId)]
    [InlineData("/v1/wallet/purchases", "{\"itemId\":\"nuke\",\"currency\":\"GEM\"}", HttpStatusCode.BadRequest, ServiceErrorCode.InvalidItemId)]
    [InlineData("/v1/wallet/purchases", "{\"itemId\":\"gems_rm\",\"currency\":\"GEM\"}", HttpStatusCode.BadRequest, ServiceErrorCode.WrongVirtualCurrency)]
    [InlineData("/v1/wallet/purchases", "{\"itemId\":\"gems_rm\",\"currency\":\"RM\"}", HttpStatusCode.BadRequest, ServiceErrorCode.WrongVirtualCurrency)]
    [InlineData("/v1/wallet/purchases", "{\"itemId\":\"shield_pack\",\"currency\":\"GEM\",\"price\":1}", HttpStatusCode.OK, ServiceErrorCode.Success)]
    public async Task Hostile_wallet_requests_are_refused_and_change_nothing(string path, string body, HttpStatusCode status, ServiceErrorCode code)
    {
        await using var server = await ServerFixture.StartAsync(Engine.Sqlite);
        var player = await server.NewDeviceAsync();
        var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json") };
        // Sent with a fresh id, so a refusal comes from the body or the path and not from a
        // missing header.
        request.Headers.Add(IdempotentWrites.Header, WalletCalls.NewRequestId());

        var response = await player.Http.SendAsync(request);
        var wallet = await player.Http.WalletAsync();

        if (status == HttpStatusCode.OK)
        {
            // A price of the client's own is not read: the catalog's 30 is charged.
            Assert.True(response.IsSuccessStatusCode);
            Assert.Equal(70, wallet.Currencies["GEM"]);
            return;
        }
        await Refusal.AssertAsync(response, status, code);
        Assert.Equal(100, wallet.Currencies["GEM"]);
        Assert.Equal(2, wallet.Items.Single(i => i.ItemId == "bomb").Count);
    }

    [Fact]
    public async Task A_change_without_a_request_id_or_sign_in_or_with_an_oversized_body_is_refused()
    {
        await using var server = await ServerFixture.StartAsync(Engine.Sqlite);
        var player = await server.NewDeviceAsync();

        // The framework's PostAsJsonAsync adds no request id, unlike the helper in WalletCalls.
        var noId = await player.Http.PostAsJsonAsync("/v1/wallet/currencies/GEM/add", new AmountRequest(5));
        var anonymous = await server.Client.AddAsync("GEM", 5);
        // The amount is valid and the id is present, so the 40,000 characters of padding are the
        // reason to refuse.
        var huge = await player.Http.PostAsync("/v1/wallet/currencies/GEM/add", new { amount = 5, padding = new string('x', 40_000) });

        await Refusal.AssertAsync(noId, HttpStatusCode.BadRequest, ServiceErrorCode.InvalidParams);
        await Refusal.AssertAsync(anonymous, HttpStatusCode.Unauthorized, ServiceErrorCode.NotLoggedIn);
        await Refusal.AssertAsync(huge, HttpStatusCode.RequestEntityTooLarge, ServiceErrorCode.InvalidRequest);
        Assert.Equal(100, (await player.Http.WalletAsync()).Currencies["GEM"]);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Concurrent_changes_of_one_balance_all_count(Engine engine)
    {
        await using var server = await ServerFixture.StartAsync(engine);
        var player = await server.NewDeviceAsync();

        // Twenty adds of 3 and twenty subs of 2. Even if all the subs ran first the balance would
        // only fall to 60, so no order gives a reason to refuse one.
        var answers = await Task.WhenAll(Enumerable.Range(0, 40).Select(i => i % 2 == 0 ? player.Http.AddAsync("GEM", 3) : player.Http.SubAsync("GEM", 2)));

        Assert.All(answers, a => Assert.True(a.IsSuccessStatusCode));
        Assert.Equal(100 + 20 * 3 - 20 * 2, (await player.Http.WalletAsync()).Currencies["GEM"]);
        await player.Http.AssertLedgerExplainsAsync("GEM", 120);
    }
}
