/*
 * Drives the account endpoints over HTTP and checks both the status and the service error code of
 * each refusal. Every test starts a server of its own, so usernames, sent mail and clock changes
 * do not carry over from one test to another. Within a test the requests build on each other:
 * accounts, links and security codes made by earlier calls decide what later calls answer, so
 * their order matters. Refusals go through Refusal.AssertAsync, while accepted calls are read as
 * SessionAnswer or compared by status. Most tests run on both database engines; the one for
 * malformed input runs on SQLite only.
 */
using System.Net;
using System.Net.Http.Json;
using Corvanta.Server.Accounts;
using Corvanta.Server.Safety;
using Corvanta.Server.Tests.Support;

namespace Corvanta.Server.Tests.Accounts;

public class AccountTests
{
    [Theory, OnSqlite, OnPostgres]
    public async Task A_device_signs_in_to_its_own_account_again_and_only_with_its_secret(Engine engine)
    {
        await using var server = await ServerFixture.StartAsync(engine);
        var player = await server.NewDeviceAsync();

        var again = await ServerFixture.ReadAsync<SessionAnswer>(await server.Client.PostAsJsonAsync("/v1/sessions/device", player.Device));
        // Keeps the real device id and swaps only the secret. The forged secret is 40 characters
        // long so that the request counts as well formed: a secret such as "short" is answered
        // with 400 InvalidParams, and the test would then say nothing about a wrong secret.
        var stolenId = await server.Client.PostAsJsonAsync("/v1/sessions/device", player.Device with { DeviceSecret = new string('x', 40) });

        Assert.Equal(player.AccountId, again.AccountId);
        await Refusal.AssertAsync(stolenId, HttpStatusCode.Unauthorized, ServiceErrorCode.InvalidUsernameOrPassword);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_wrong_password_answers_exactly_as_an_unknown_user_does(Engine engine)
    {
        await using var server = await ServerFixture.StartAsync(engine);
        // Signs up as "Alice" but signs in below as "alice": names match without regard to case,
        // while the answer keeps the spelling given at sign-up.
        var signUp = await ServerFixture.ReadAsync<SessionAnswer>(await server.Client.PostAsJsonAsync("/v1/accounts", new LoginRequest("Alice", "correct horse", "alice@example.org")));

        var login = await ServerFixture.ReadAsync<SessionAnswer>(await server.Client.PostAsJsonAsync("/v1/sessions/password", new LoginRequest("alice", "correct horse", null)));
        var wrong = await server.Client.PostAsJsonAsync("/v1/sessions/password", new LoginRequest("alice", "wrong horse", null));
        var unknown = await server.Client.PostAsJsonAsync("/v1/sessions/password", new LoginRequest("nobody", "wrong horse", null));

        Assert.Equal(signUp.AccountId, login.AccountId);
        Assert.Equal("Alice", login.Username);
        // Compares the whole bodies as text, so that any difference which tells a registered name
        // from an unknown one fails the test. Reading the body here does not stop the next line
        // from reading it again, because HttpClient has buffered it.
        Assert.Equal(await wrong.Content.ReadAsStringAsync(), await unknown.Content.ReadAsStringAsync());
        await Refusal.AssertAsync(wrong, HttpStatusCode.Unauthorized, ServiceErrorCode.InvalidUsernameOrPassword);
    }

    /// <summary>
    /// Walks one set of accounts through linking and unlinking. The first device's account becomes
    /// bob, the claimed device's becomes carol, and the second device's account stays without a
    /// username. Each refusal below depends on the state left by the lines before it.
    /// </summary>
    [Theory, OnSqlite, OnPostgres]
    public async Task Linking_answers_the_link_paths_codes(Engine engine)
    {
        await using var server = await ServerFixture.StartAsync(engine);
        var first = await server.NewDeviceAsync();
        var second = await server.NewDeviceAsync();
        var claimed = await server.NewDeviceAsync();
        Assert.True((await first.Http.PostAsJsonAsync("/v1/account/login", new LoginRequest("bob", "bobs password", "bob@example.org"))).IsSuccessStatusCode);
        Assert.True((await claimed.Http.PostAsJsonAsync("/v1/account/login", new LoginRequest("carol", "carols password", "carol@example.org"))).IsSuccessStatusCode);

        // A bare device account's device moves to the username account and signs in there from now on.
        Assert.Equal(HttpStatusCode.NoContent, (await first.Http.PostAsJsonAsync("/v1/account/devices", second.Device)).StatusCode);
        var moved = await ServerFixture.ReadAsync<SessionAnswer>(await server.Client.PostAsJsonAsync("/v1/sessions/device", second.Device));
        Assert.Equal(first.AccountId, moved.AccountId);

        // The second device belongs to bob since the move above, so linking it again is a conflict
        // even though the same account asks.
        await Refusal.AssertAsync(await first.Http.PostAsJsonAsync("/v1/account/devices", second.Device), HttpStatusCode.Conflict, ServiceErrorCode.AccountAlreadyLinked);
        // This device's own account has the username carol, so it cannot be moved to bob; only the
        // code tells this conflict from the one before.
        await Refusal.AssertAsync(await first.Http.PostAsJsonAsync("/v1/account/devices", claimed.Device), HttpStatusCode.Conflict, ServiceErrorCode.LinkedAccountAlreadyClaimed);
        // Bob's account already has a login, so a second one is refused although the name bob2 is
        // free.
        await Refusal.AssertAsync(await first.Http.PostAsJsonAsync("/v1/account/login", new LoginRequest("bob2", "bobs password", "bob@example.org")), HttpStatusCode.Conflict, ServiceErrorCode.AccountAlreadyLinked);
        // "BOB" differs from "bob" in case alone and still counts as taken. The password and the
        // e-mail address are different, which leaves the name as the reason for the refusal.
        await Refusal.AssertAsync(await second.Http.PostAsJsonAsync("/v1/account/login", new LoginRequest("BOB", "another password", "b@example.org")), HttpStatusCode.Conflict, ServiceErrorCode.UsernameNotAvailable);
        // Carol's device exists but is not linked to bob, so bob cannot unlink it: the answer is
        // 404, not a silent success.
        await Refusal.AssertAsync(await first.Http.PostAsJsonAsync("/v1/account/devices/unlink", new UnlinkRequest(claimed.Device.DeviceId)), HttpStatusCode.NotFound, ServiceErrorCode.AccountNotLinked);

        Assert.Equal(HttpStatusCode.NoContent, (await first.Http.PostAsJsonAsync("/v1/account/devices/unlink", new UnlinkRequest(second.Device.DeviceId))).StatusCode);
        // After the unlink the same id and secret still sign in, but no longer to bob's account.
        var fresh = await ServerFixture.ReadAsync<SessionAnswer>(await server.Client.PostAsJsonAsync("/v1/sessions/device", second.Device));
        Assert.NotEqual(first.AccountId, fresh.AccountId);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_security_code_changes_the_password_and_a_few_wrong_codes_spend_it(Engine engine)
    {
        await using var server = await ServerFixture.StartAsync(engine);
        await server.Client.PostAsJsonAsync("/v1/accounts", new LoginRequest("dave", "old password", "dave@example.org"));

        // An unknown name gets the same 202 as a known one; the difference shows only in the mail,
        // which stays empty. This has to come before dave's request, or the check for no mail
        // would fail.
        Assert.Equal(HttpStatusCode.Accepted, (await server.Client.PostAsJsonAsync("/v1/password-reset", new SecurityCodeRequest("nobody"))).StatusCode);
        Assert.Empty(server.Mail.Sent);
        // The request carries the e-mail address in the place of the username, and the code still
        // goes to dave.
        Assert.Equal(HttpStatusCode.Accepted, (await server.Client.PostAsJsonAsync("/v1/password-reset", new SecurityCodeRequest("dave@example.org"))).StatusCode);
        var code = Assert.Single(server.Mail.Sent);
        Assert.Equal("dave@example.org", code.Email);

        // Picks a guess that cannot be the real code: if the mail holds "000000" the guess is
        // "000001", otherwise "000000".
        var wrongCode = code.Code == "000000" ? "000001" : "000000";
        // One wrong guess leaves the code usable, as the next line shows. Using it once spends it,
        // so the third confirmation fails with the same code that worked before.
        await Refusal.AssertAsync(await server.Client.PostAsJsonAsync("/v1/password-reset/confirm", new PasswordChangeRequest("dave", wrongCode, "new password")), HttpStatusCode.BadRequest, ServiceErrorCode.InvalidTicket);
        Assert.Equal(HttpStatusCode.NoContent, (await server.Client.PostAsJsonAsync("/v1/password-reset/confirm", new PasswordChangeRequest("dave", code.Code, "new password"))).StatusCode);
        await Refusal.AssertAsync(await server.Client.PostAsJsonAsync("/v1/password-reset/confirm", new PasswordChangeRequest("dave", code.Code, "third password")), HttpStatusCode.BadRequest, ServiceErrorCode.InvalidTicket);
        await Refusal.AssertAsync(await server.Client.PostAsJsonAsync("/v1/sessions/password", new LoginRequest("dave", "old password", null)), HttpStatusCode.Unauthorized, ServiceErrorCode.InvalidUsernameOrPassword);
        Assert.True((await server.Client.PostAsJsonAsync("/v1/sessions/password", new LoginRequest("dave", "new password", null))).IsSuccessStatusCode);

        await server.Client.PostAsJsonAsync("/v1/password-reset", new SecurityCodeRequest("dave"));
        var second = server.Mail.Sent.Last();
        // Five wrong guesses use the code up, so the right code afterwards gets the same
        // InvalidTicket as a wrong one. The guess again steps aside if the real code happens to be
        // "999999".
        for (var i = 0; i < 5; i++)
            await server.Client.PostAsJsonAsync("/v1/password-reset/confirm", new PasswordChangeRequest("dave", second.Code == "999999" ? "999998" : "999999", "guessed password"));
        await Refusal.AssertAsync(await server.Client.PostAsJsonAsync("/v1/password-reset/confirm", new PasswordChangeRequest("dave", second.Code, "guessed password")), HttpStatusCode.BadRequest, ServiceErrorCode.InvalidTicket);

        // Asks for a new code because the guesses have spent the last one, then moves the server's
        // clock 16 minutes on, by which time a code is too old to confirm.
        await server.Client.PostAsJsonAsync("/v1/password-reset", new SecurityCodeRequest("dave"));
        server.Time.Advance(TimeSpan.FromMinutes(16));
        await Refusal.AssertAsync(await server.Client.PostAsJsonAsync("/v1/password-reset/confirm", new PasswordChangeRequest("dave", server.Mail.Sent.Last().Code, "late password")), HttpStatusCode.BadRequest, ServiceErrorCode.InvalidTicket);
    }

    /// <summary>
    /// Bodies are raw JSON text because some of them, such as the one that breaks off after
    /// "deviceId", cannot be produced by serializing a request. Each sign-up row breaks one field
    /// and keeps the others acceptable, so the expected code can come only from that field.
    /// </summary>
    [Theory]
    [InlineData("/v1/accounts", "{\"username\":\"ab\",\"password\":\"long enough\",\"email\":\"a@example.org\"}", ServiceErrorCode.InvalidUsername)]
    [InlineData("/v1/accounts", "{\"username\":\"robert'); DROP TABLE logins;--\",\"password\":\"long enough\",\"email\":\"a@example.org\"}", ServiceErrorCode.InvalidUsername)]
    [InlineData("/v1/accounts", "{\"username\":\"erin\",\"password\":\"short\",\"email\":\"a@example.org\"}", ServiceErrorCode.InvalidPassword)]
    [InlineData("/v1/accounts", "{\"username\":\"erin\",\"password\":\"long enough\",\"email\":\"not an address\"}", ServiceErrorCode.InvalidEmailAddress)]
    [InlineData("/v1/sessions/device", "{\"deviceId\":\"../../etc\",\"deviceSecret\":\"0123456789abcdef0123456789abcdef\"}", ServiceErrorCode.InvalidParams)]
    [InlineData("/v1/sessions/device", "{\"deviceId\":\"ID12345678\",\"deviceSecret\":\"short\"}", ServiceErrorCode.InvalidParams)]
    [InlineData("/v1/sessions/device", "{\"deviceId\":", ServiceErrorCode.InvalidJSONContent)]
    [InlineData("/v1/sessions/device", "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]", ServiceErrorCode.InvalidJSONContent)]
    public async Task Malformed_credentials_are_refused_with_their_code(string path, string body, ServiceErrorCode code)
    {
        await using var server = await ServerFixture.StartAsync(Engine.Sqlite);

        var response = await server.Client.PostAsync(path, new StringContent(body, System.Text.Encoding.UTF8, "application/json"));

        await Refusal.AssertAsync(response, HttpStatusCode.BadRequest, code);
        // A refused sign-up must leave no account behind. The row with the malformed e-mail
        // address uses exactly erin and "long enough", so this login would succeed if the account
        // had been stored before the address was checked. It also shows that the server still
        // looks up logins after the row with SQL in the username.
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.Client.PostAsJsonAsync("/v1/sessions/password", new LoginRequest("erin", "long enough", null))).StatusCode);
    }
}
