/*
 * Covers the life of a session token, the limits on login attempts and what may appear in the log,
 * on SQLite only. Token ages come from advancing the fixture's clock, so no test waits in real
 * time. The limits and log levels are passed as settings when the server starts, which lets a test
 * reach a limit with a handful of requests. Requests are mostly sent as hand-written JSON through
 * one shared client.
 */
using System.Net;
using Corvanta.Server.Accounts;
using Corvanta.Server.Safety;
using Corvanta.Server.Sessions;
using Corvanta.Server.Tests.Support;

namespace Corvanta.Server.Tests.Accounts;

public class SessionTests
{
    [Fact]
    public async Task Only_a_signed_fresh_token_reaches_the_account()
    {
        await using var server = await ServerFixture.StartAsync(Engine.Sqlite);
        var player = await server.NewDeviceAsync();
        var token = player.Session.Token;
        // The account id stands readable inside the token, so it can be swapped for another while
        // the signature stays as it was. If the id were not found, the token would be unchanged
        // and the refusal below would fail to appear.
        var otherAccount = token.Replace(player.AccountId, new string('0', 32), StringComparison.Ordinal);
        // Replaces the last two characters with a pair that is sure to differ: a token ending in
        // "AA" gets "BB", any other gets "AA".
        var badSignature = token[..^2] + (token[^2..] == "AA" ? "BB" : "AA");

        Assert.Equal(HttpStatusCode.OK, (await player.Http.GetAsync("/v1/account")).StatusCode);
        // No token at all answers NotLoggedIn, whereas a token that cannot be verified answers
        // InvalidSessionTicket.
        await Refusal.AssertAsync(await server.Client.GetAsync("/v1/account"), HttpStatusCode.Unauthorized, ServiceErrorCode.NotLoggedIn);
        await Refusal.AssertAsync(await server.ClientWith(otherAccount).GetAsync("/v1/account"), HttpStatusCode.Unauthorized, ServiceErrorCode.InvalidSessionTicket);
        await Refusal.AssertAsync(await server.ClientWith(badSignature).GetAsync("/v1/account"), HttpStatusCode.Unauthorized, ServiceErrorCode.InvalidSessionTicket);
        await Refusal.AssertAsync(await server.ClientWith("garbage").GetAsync("/v1/account"), HttpStatusCode.Unauthorized, ServiceErrorCode.InvalidSessionTicket);

        // Comes last because it makes the good token useless: at 61 minutes it is refused as
        // expired, not as invalid.
        server.Time.Advance(TimeSpan.FromMinutes(61));
        await Refusal.AssertAsync(await player.Http.GetAsync("/v1/account"), HttpStatusCode.Unauthorized, ServiceErrorCode.ExpiredAuthToken);
    }

    /// <summary>
    /// The first token is made at minute 0 and renewed at minute 31. At minute 76 it is too old,
    /// while the renewed one is only 45 minutes old and still works, so renewal must give a full
    /// new life and not repeat the old expiry.
    /// </summary>
    [Fact]
    public async Task A_token_past_half_its_life_comes_back_renewed()
    {
        await using var server = await ServerFixture.StartAsync(Engine.Sqlite);
        var player = await server.NewDeviceAsync();

        var early = await player.Http.GetAsync("/v1/account");
        server.Time.Advance(TimeSpan.FromMinutes(31));
        var late = await player.Http.GetAsync("/v1/account");
        var renewed = late.Headers.GetValues(SessionAuthentication.RenewalHeader).Single();
        server.Time.Advance(TimeSpan.FromMinutes(45));

        Assert.False(early.Headers.Contains(SessionAuthentication.RenewalHeader));
        await Refusal.AssertAsync(await player.Http.GetAsync("/v1/account"), HttpStatusCode.Unauthorized, ServiceErrorCode.ExpiredAuthToken);
        var profile = await ServerFixture.ReadAsync<AccountProfile>(await server.ClientWith(renewed).GetAsync("/v1/account"));
        Assert.Equal(player.AccountId, profile.AccountId);
    }

    [Fact]
    public async Task A_flood_of_logins_on_one_name_is_refused_while_other_names_still_sign_in()
    {
        // Allows five requests for one account name. The sign-up below takes one of them, so of
        // the eight guesses four are checked and refused as wrong, and four are turned away
        // unchecked.
        await using var server = await ServerFixture.StartAsync(Engine.Sqlite, new Dictionary<string, string> { ["rate-limit-account"] = "5" });
        await server.Client.PostAsync("/v1/accounts", Json("{\"username\":\"frank\",\"password\":\"franks password\",\"email\":\"f@example.org\"}"));
        await server.Client.PostAsync("/v1/accounts", Json("{\"username\":\"grace\",\"password\":\"graces password\",\"email\":\"g@example.org\"}"));

        var answers = new List<HttpStatusCode>();
        for (var i = 0; i < 8; i++)
            answers.Add((await server.Client.PostAsync("/v1/sessions/password", Json("{\"username\":\"frank\",\"password\":\"guess " + i + "\"}"))).StatusCode);
        // Even the right password is turned away once the name's limit is reached; otherwise a
        // guesser would learn of a hit in spite of the limit.
        var rightPasswordNow = await server.Client.PostAsync("/v1/sessions/password", Json("{\"username\":\"frank\",\"password\":\"franks password\"}"));

        Assert.Equal(4, answers.Count(a => a == HttpStatusCode.Unauthorized));
        Assert.Equal(4, answers.Count(a => a == HttpStatusCode.TooManyRequests));
        await Refusal.AssertAsync(rightPasswordNow, HttpStatusCode.TooManyRequests, ServiceErrorCode.RateLimitExceeded);
        // Grace has used only her sign-up, so her own count is far from the limit although both
        // names come from the same client.
        Assert.True((await server.Client.PostAsync("/v1/sessions/password", Json("{\"username\":\"grace\",\"password\":\"graces password\"}"))).IsSuccessStatusCode);
    }

    [Fact]
    public async Task A_flood_from_one_address_is_refused()
    {
        await using var server = await ServerFixture.StartAsync(Engine.Sqlite, new Dictionary<string, string> { ["rate-limit-address"] = "3" });

        var answers = new List<HttpStatusCode>();
        // Uses a new name each time, so no name gets more than one attempt and only the address
        // limit of three can apply. The order is compared as well: three checked logins, then two
        // refusals.
        for (var i = 0; i < 5; i++)
            answers.Add((await server.Client.PostAsync("/v1/sessions/password", Json("{\"username\":\"user" + i + "\",\"password\":\"any password\"}"))).StatusCode);

        Assert.Equal([HttpStatusCode.Unauthorized, HttpStatusCode.Unauthorized, HttpStatusCode.Unauthorized, HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests], answers);
    }

    [Fact]
    public async Task No_password_token_or_security_code_reaches_the_log_at_any_level()
    {
        // Sets both levels because a level set for a category takes precedence over the default;
        // with only the default at Trace, the framework's own request logging could stay quieter.
        await using var server = await ServerFixture.StartAsync(Engine.Sqlite, new Dictionary<string, string>
        {
            ["Logging:LogLevel:Default"] = "Trace",
            ["Logging:LogLevel:Microsoft.AspNetCore"] = "Trace",
        });
        var player = await server.NewDeviceAsync();
        await server.Client.PostAsync("/v1/accounts", Json("{\"username\":\"heidi\",\"password\":\"heidis secret pass\",\"email\":\"h@example.org\"}"));
        await server.Client.PostAsync("/v1/sessions/password", Json("{\"username\":\"heidi\",\"password\":\"wrong secret pass\"}"));
        await server.Client.PostAsync("/v1/password-reset", Json("{\"username\":\"heidi\"}"));
        // Single holds because only one reset is asked for in this test.
        var code = server.Mail.Sent.Single().Code;
        await server.Client.PostAsync("/v1/password-reset/confirm", Json("{\"username\":\"heidi\",\"code\":\"" + code + "\",\"newPassword\":\"heidis new secret\"}"));
        await player.Http.GetAsync("/v1/account");
        // A tampered token is refused, and the refusal path must not log it. It contains the whole
        // real token, so the search below finds it too.
        await server.ClientWith(player.Session.Token + "x").GetAsync("/v1/account");

        var log = string.Join("\n", server.Log.Lines);

        // Shows that requests really were captured; with an empty log the checks below would pass
        // without proving anything.
        Assert.Contains("/v1/sessions/password", log, StringComparison.Ordinal);
        // Searches for parts of the passwords: "secret pass" covers both the right and the wrong
        // login, and "new secret" the password set by the reset.
        foreach (var secret in new[] { "secret pass", "new secret", player.Session.Token, player.Device.DeviceSecret!, code })
            Assert.DoesNotContain(secret, log, StringComparison.Ordinal);
    }

    static StringContent Json(string body) => new(body, System.Text.Encoding.UTF8, "application/json");
}
