/*
 * Checks which sessions survive a password change or a reset, by holding several tokens for one
 * account and trying each against /v1/account afterwards. The helpers at the end reduce sign-up
 * and sign-in to a bare token, and ClientWith turns a token back into a caller. A session ended by
 * a password change is refused with ExpiredAuthToken, and the caller entitled to go on finds a new
 * token in the renewal header of the answer. The tests move the clock or change the password
 * between sign-ins, so the order of the steps decides what each token stands for.
 */
using System.Net;
using System.Net.Http.Json;
using Corvanta.Server.Accounts;
using Corvanta.Server.Safety;
using Corvanta.Server.Sessions;
using Corvanta.Server.Tests.Support;

namespace Corvanta.Server.Tests.Accounts;

public class PasswordChangeSessionTests
{
    /// <summary>
    /// Collects four tokens for ivan before the change: the one from sign-up, one from a linked
    /// device, one from a second password login, and a renewal of that last one.
    /// </summary>
    [Theory, OnSqlite, OnPostgres]
    public async Task A_password_change_ends_every_older_session_renewed_or_not_and_the_changer_goes_on(Engine engine)
    {
        await using var server = await ServerFixture.StartAsync(engine);
        var changer = await SignUpAsync(server, "ivan");
        var device = await server.NewDeviceAsync();
        // The device must be linked before it signs in; otherwise its token would belong to its
        // own account, which ivan's password change does not concern.
        Assert.Equal(HttpStatusCode.NoContent, (await server.ClientWith(changer).PostAsJsonAsync("/v1/account/devices", device.Device)).StatusCode);
        var linked = await SignInAsync(server, "/v1/sessions/device", device.Device);
        var other = await SignInAsync(server, "/v1/sessions/password", new LoginRequest("ivan", "ivans password", null));
        // At 31 minutes a token is past half its life, so the next request is answered with a
        // renewed one. It is also well short of the 61 minutes at which SessionTests sees a token
        // refused for age, so the refusals below come from the password change.
        server.Time.Advance(TimeSpan.FromMinutes(31));
        var renewed = (await server.ClientWith(other).GetAsync("/v1/account")).Headers.GetValues(SessionAuthentication.RenewalHeader).Single();

        var change = await server.ClientWith(changer).PostAsJsonAsync("/v1/account/password", new PasswordRequest("ivans password", "ivans new password"));

        Assert.Equal(HttpStatusCode.NoContent, change.StatusCode);
        // The change ends the caller's own token too; the replacement arrives in the header of the
        // same answer. Single fails the test if there is no such value or more than one.
        var fresh = change.Headers.GetValues(SessionAuthentication.RenewalHeader).Single();
        Assert.Equal("ivan", (await ProfileAsync(server, fresh)).Username);
        foreach (var old in new[] { changer, linked, other, renewed })
        {
            var refused = await server.ClientWith(old).GetAsync("/v1/account");
            await Refusal.AssertAsync(refused, HttpStatusCode.Unauthorized, ServiceErrorCode.ExpiredAuthToken);
            // A refused token must not be renewed in the same answer, or an ended session could
            // carry on.
            Assert.False(refused.Headers.Contains(SessionAuthentication.RenewalHeader));
        }
        await Refusal.AssertAsync(await server.Client.PostAsJsonAsync("/v1/sessions/password", new LoginRequest("ivan", "ivans password", null)),
            HttpStatusCode.Unauthorized, ServiceErrorCode.InvalidUsernameOrPassword);
        await ProfileAsync(server, await SignInAsync(server, "/v1/sessions/password", new LoginRequest("ivan", "ivans new password", null)));
        // A linked device's secret is no password: the device signs in again and goes on.
        Assert.Equal("ivan", (await ProfileAsync(server, await SignInAsync(server, "/v1/sessions/device", device.Device))).Username);
    }

    /// <summary>
    /// Resets judy's password three times, confirmed in turn by a stranger signed in to another
    /// account, by judy herself and by a caller without a session. Only the second answer may carry
    /// a new token.
    /// </summary>
    [Theory, OnSqlite, OnPostgres]
    public async Task A_reset_ends_every_older_session_and_only_a_caller_signed_in_to_that_account_keeps_its_own(Engine engine)
    {
        await using var server = await ServerFixture.StartAsync(engine);
        var first = await SignUpAsync(server, "judy");
        var stranger = await server.NewDeviceAsync();

        var byStranger = await ResetAsync(server, stranger.Http, "judy", "judys second pass");
        // The stranger's reset has ended judy's first session, so she needs a new one, with the
        // second password, to be the signed-in caller of the next reset.
        var signedIn = await SignInAsync(server, "/v1/sessions/password", new LoginRequest("judy", "judys second pass", null));
        var bySelf = await ResetAsync(server, server.ClientWith(signedIn), "judy", "judys third pass");
        var byNobody = await ResetAsync(server, server.Client, "judy", "judys fourth pass");

        Assert.False(byStranger.Headers.Contains(SessionAuthentication.RenewalHeader));
        Assert.False(byNobody.Headers.Contains(SessionAuthentication.RenewalHeader));
        // The stranger's session is untouched: a reset ends the sessions of the account whose
        // password changes, not those of the caller who confirms it.
        Assert.Equal(HttpStatusCode.OK, (await stranger.Http.GetAsync("/v1/account")).StatusCode);
        var fresh = bySelf.Headers.GetValues(SessionAuthentication.RenewalHeader).Single();
        // Each token falls to a later reset: the first to the stranger's, signedIn to judy's own,
        // and the fresh one from that reset to the one confirmed by nobody.
        foreach (var old in new[] { first, signedIn, fresh })
            await Refusal.AssertAsync(await server.ClientWith(old).GetAsync("/v1/account"), HttpStatusCode.Unauthorized, ServiceErrorCode.ExpiredAuthToken);
        await ProfileAsync(server, await SignInAsync(server, "/v1/sessions/password", new LoginRequest("judy", "judys fourth pass", null)));
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Nothing_but_a_password_change_ends_a_session(Engine engine)
    {
        await using var server = await ServerFixture.StartAsync(engine);
        var token = await SignUpAsync(server, "kim");
        var kim = server.ClientWith(token);
        var deviceOnly = await server.NewDeviceAsync();
        // A local function, so that the mail is read when the call runs. Read any earlier, the
        // list would still be empty and Last would throw.
        string NotTheSentCode() => server.Mail.Sent.Last().Code == "000000" ? "000001" : "000000";

        // Holds the calls as delegates, so that they run one by one in this order; the wrong
        // confirmation needs the mail sent by the reset request in the row above it. A null code
        // marks a call that should succeed, for which only the status is compared.
        var calls = new (Func<Task<HttpResponseMessage>> Call, HttpStatusCode Status, ServiceErrorCode? Code)[]
        {
            (() => kim.PutAsJsonAsync("/v1/account/display-name", new DisplayNameRequest("Kimberly")), HttpStatusCode.OK, null),
            (async () => await kim.PostAsJsonAsync("/v1/account/devices", (await server.NewDeviceAsync()).Device), HttpStatusCode.NoContent, null),
            (() => server.Client.PostAsJsonAsync("/v1/sessions/password", new LoginRequest("kim", "kims password", null)), HttpStatusCode.OK, null),
            (() => kim.PostAsJsonAsync("/v1/account/password", new PasswordRequest("not kims password", "kims new password")), HttpStatusCode.Unauthorized, ServiceErrorCode.InvalidUsernameOrPassword),
            (() => kim.PostAsJsonAsync("/v1/account/password", new PasswordRequest("kims password", "short")), HttpStatusCode.BadRequest, ServiceErrorCode.InvalidPassword),
            (() => server.Client.PostAsJsonAsync("/v1/password-reset", new SecurityCodeRequest("kim")), HttpStatusCode.Accepted, null),
            (() => server.Client.PostAsJsonAsync("/v1/password-reset/confirm", new PasswordChangeRequest("kim", NotTheSentCode(), "kims new password")), HttpStatusCode.BadRequest, ServiceErrorCode.InvalidTicket),
            (() => deviceOnly.Http.PostAsJsonAsync("/v1/account/password", new PasswordRequest("any password", "a device's password")), HttpStatusCode.Unauthorized, ServiceErrorCode.InvalidUsernameOrPassword),
        };

        foreach (var (call, status, code) in calls)
        {
            var answer = await call();
            if (code is { } refused)
                await Refusal.AssertAsync(answer, status, refused);
            else
                Assert.Equal(status, answer.StatusCode);
            // Tries the token from sign-up after each call, so a failure points to the call that
            // ended the session.
            Assert.Equal(HttpStatusCode.OK, (await kim.GetAsync("/v1/account")).StatusCode);
        }
        // The old password is still accepted here, which shows that none of the refused changes
        // above took effect.
        Assert.Equal(HttpStatusCode.NoContent, (await kim.PostAsJsonAsync("/v1/account/password", new PasswordRequest("kims password", "kims new password"))).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await deviceOnly.Http.GetAsync("/v1/account")).StatusCode);
    }

    /// <summary>
    /// Gives every user the password username + "s password", so "ivan" gets "ivans password". The
    /// tests spell these passwords out, so a change here must be made there too.
    /// </summary>
    static async Task<string> SignUpAsync(ServerFixture server, string username) =>
        await SignInAsync(server, "/v1/accounts", new LoginRequest(username, username + "s password", username + "@example.org"));

    /// <summary>
    /// Serves sign-up, password and device login alike, since all three answer with a
    /// SessionAnswer. The body is declared as object, and the JSON serializer then writes the
    /// properties of its actual type.
    /// </summary>
    static async Task<string> SignInAsync(ServerFixture server, string path, object body) =>
        (await ServerFixture.ReadAsync<SessionAnswer>(await server.Client.PostAsJsonAsync(path, body))).Token;

    static async Task<AccountProfile> ProfileAsync(ServerFixture server, string token) =>
        await ServerFixture.ReadAsync<AccountProfile>(await server.ClientWith(token).GetAsync("/v1/account"));

    /// <summary>Asks for a security code and confirms it with the given client.</summary>
    static async Task<HttpResponseMessage> ResetAsync(ServerFixture server, HttpClient caller, string username, string newPassword)
    {
        // Asks for the code without a session whoever the caller is, so that only the confirmation
        // can decide whether a new token is given.
        Assert.Equal(HttpStatusCode.Accepted, (await server.Client.PostAsJsonAsync("/v1/password-reset", new SecurityCodeRequest(username))).StatusCode);
        // The last mail is the one just asked for, because the requests are awaited one after
        // another.
        var answer = await caller.PostAsJsonAsync("/v1/password-reset/confirm", new PasswordChangeRequest(username, server.Mail.Sent.Last().Code, newPassword));
        Assert.Equal(HttpStatusCode.NoContent, answer.StatusCode);
        return answer;
    }
}
