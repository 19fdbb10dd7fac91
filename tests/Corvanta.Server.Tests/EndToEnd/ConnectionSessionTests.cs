using System.Text.Json;
using Corvanta.Cloud;
using Corvanta.Server.Tests.Support;

namespace Corvanta.Server.Tests.EndToEnd;

public class ConnectionSessionTests
{
    [Fact]
    public async Task The_connection_takes_a_renewed_token_silently_and_signs_the_device_in_again_when_its_session_expired()
    {
        await using var server = await ServerFixture.StartAsync(Engine.Sqlite);
        var connection = new ServerConnection(new ServerTransport(new Uri("http://localhost/"), server.Client)) { RetryDelays = [] };
        var device = new DeviceCredentials("ID638000000000000000" + "1234", new string('a', 64));

        ServerSession? signedIn = null;
        connection.SignInDevice(device, session => signedIn = session, failure => Assert.Fail(failure.Error.ErrorMessage));
        Pump(connection, () => signedIn is not null);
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
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < deadline)
        {
            connection.DeliverAnswers();
            Thread.Sleep(2);
        }
        Assert.True(done(), "no answer came");
    }
}
