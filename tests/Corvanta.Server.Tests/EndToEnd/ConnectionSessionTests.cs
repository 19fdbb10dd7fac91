/*
 * Runs the game's ServerConnection against a test server to show that it keeps itself signed in
 * without the caller's help. Calls report through callbacks, so each test starts a call and then
 * pumps DeliverAnswers until the callback has set a variable. A failure callback ends the test,
 * which means that an expired session must be dealt with inside the connection and not reported to
 * the caller. Tokens are compared before and after to show that the connection replaced its
 * session.
 */
using System.Net.Http.Json;
using System.Text.Json;
using Corvanta.Cloud;
using Corvanta.Server.Accounts;
using Corvanta.Server.Tests.Support;

namespace Corvanta.Server.Tests.EndToEnd;

public class ConnectionSessionTests
{
    /// <summary>
    /// After 31 minutes the answer brings a renewed token, which the connection takes over. After
    /// 61 more that token has expired too, so the next call works only because the connection signs
    /// the device in again and repeats the request.
    /// </summary>
    [Fact]
    public async Task The_connection_takes_a_renewed_token_silently_and_signs_the_device_in_again_when_its_session_expired()
    {
        await using var server = await ServerFixture.StartAsync(Engine.Sqlite);
        var connection = Connect(server);
        var device = new DeviceCredentials("ID638000000000000000" + "1234", new string('a', 64));

        ServerSession? signedIn = null;
        connection.SignInDevice(device, session => signedIn = session, failure => Assert.Fail(failure.Error.ErrorMessage));
        Pump(connection, () => signedIn is not null);
        // Keeps the token text now, because the connection's Session changes with each renewal.
        var first = connection.Session!.Token;

        server.Time.Advance(TimeSpan.FromMinutes(31));
        var renewedAnswer = Account(connection);
        var renewed = connection.Session!.Token;
        server.Time.Advance(TimeSpan.FromMinutes(61));
        var afterExpiry = Account(connection);

        Assert.Equal(signedIn!.AccountId, renewedAnswer.GetProperty("accountId").GetString());
        Assert.NotEqual(first, renewed);
        Assert.Equal(signedIn.AccountId, afterExpiry.GetProperty("accountId").GetString());
        Assert.NotEqual(renewed, connection.Session!.Token);
    }

    [Fact]
    public async Task After_a_password_change_the_changing_connection_goes_on_and_a_linked_device_signs_in_again()
    {
        await using var server = await ServerFixture.StartAsync(Engine.Sqlite);
        var signUp = await ServerFixture.ReadAsync<SessionAnswer>(await server.Client.PostAsJsonAsync("/v1/accounts", new LoginRequest("lena", "lenas password", "lena@example.org")));
        var device = new DeviceCredentials("ID638000000000000000" + "5678", new string('b', 64));
        // Links the device before it signs in, so that its session belongs to lena's account and
        // is ended by her password change.
        await server.ClientWith(signUp.Token).PostAsJsonAsync("/v1/account/devices", new DeviceRequest(device.DeviceId, device.DeviceSecret));
        // Signed in with a password only, the changer has no device to sign in again with: it must take the new token.
        var changer = Connect(server);
        var linked = Connect(server);
        ServerSession? changerSession = null, linkedSession = null;
        changer.SignInWithPassword("lena", "lenas password", session => changerSession = session, failure => Assert.Fail(failure.Error.ErrorMessage));
        linked.SignInDevice(device, session => linkedSession = session, failure => Assert.Fail(failure.Error.ErrorMessage));
        Pump(changer, () => changerSession is not null);
        Pump(linked, () => linkedSession is not null);

        var changed = false;
        changer.Call(HttpMethod.Post, "/v1/account/password", new { password = "lenas password", newPassword = "lenas new password" }, false,
            _ => changed = true, failure => Assert.Fail(failure.Error.ErrorMessage));
        Pump(changer, () => changed);

        Assert.Equal(signUp.AccountId, Account(changer).GetProperty("accountId").GetString());
        // The account call above succeeded without a device to fall back on, so the differing
        // token can only be the one sent with the password change.
        Assert.NotEqual(changerSession!.Token, changer.Session!.Token);
        // This connection got no new token from the change. Its old one is refused, and the device
        // secret, which the change leaves valid, gives it a new session on the same account.
        Assert.Equal(signUp.AccountId, Account(linked).GetProperty("accountId").GetString());
        Assert.NotEqual(linkedSession!.Token, linked.Session!.Token);
    }

    /// <summary>
    /// Connections made here share the fixture's HTTP client, so each has to keep its session
    /// itself and not in the client.
    /// </summary>
    static ServerConnection Connect(ServerFixture server) => new(new ServerTransport(new Uri("http://localhost/"), server.Client)) { RetryDelays = [] };

    /// <summary>
    /// Makes the callback-style call look like a plain one: it returns only when the answer is
    /// there, and fails the test on an error or a timeout.
    /// </summary>
    static JsonElement Account(ServerConnection connection)
    {
        JsonElement? answer = null;
        connection.Call(HttpMethod.Get, "/v1/account", null, false, a => answer = a, failure => Assert.Fail(failure.Error.ErrorMessage));
        Pump(connection, () => answer is not null);
        return answer!.Value;
    }

    /// <summary>Delivers answers as the frame step does until <paramref name="done"/>.</summary>
    static void Pump(ServerConnection connection, Func<bool> done)
    {
        // Uses the real clock and not the fixture's, which stands still unless a test advances it
        // and would never reach the deadline.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < deadline)
        {
            connection.DeliverAnswers();
            Thread.Sleep(2);
        }
        // Checks once more after the loop, so that running out of time is a failure and not a
        // silent return.
        Assert.True(done(), "no answer came");
    }
}
