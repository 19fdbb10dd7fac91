using Corvanta.Server.Accounts;

namespace Corvanta.Server.Tests.Support;

/// <summary>A signed-in device on a test server: its credentials, its session and a client that sends the token.</summary>
public sealed class TestPlayer(ServerFixture server, DeviceRequest device, SessionAnswer session)
{
    public DeviceRequest Device { get; } = device;

    public SessionAnswer Session { get; } = session;

    public string AccountId => Session.AccountId;

    public HttpClient Http { get; } = server.ClientWith(session.Token);
}
