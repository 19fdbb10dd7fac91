/*
 * Starts the server inside the test process through WebApplicationFactory and gives each test its
 * own data folder, database and clock. StartAsync creates the folder and, for Postgres, a
 * database, hands both to the private constructor and returns once /health answers with success.
 * From there NewDeviceAsync signs in devices over HTTP, and each TestPlayer gets its own client
 * from ClientWith. DisposeAsync stops the server before it removes the database and the folder.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Corvanta.Server.Accounts;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;

namespace Corvanta.Server.Tests.Support;

/// <summary>The real server in-process on a fresh database of the chosen engine, with a clock the test moves.</summary>
public sealed class ServerFixture : IAsyncDisposable
{
    readonly WebApplicationFactory<Program> factory;
    /// <summary>
    /// Connection string of the database made for this fixture, or null on another engine; it
    /// decides both whether the server gets a database setting and whether DisposeAsync drops one.
    /// </summary>
    readonly string? postgres;
    int devices;

    ServerFixture(Engine engine, string dataDir, string? postgres, IReadOnlyDictionary<string, string>? settings, bool overLoopback)
    {
        Engine = engine;
        DataDir = dataDir;
        this.postgres = postgres;
        // The callback runs when the host is built, at CreateClient below; Log, Time and Mail
        // exist by then, because property initializers run before the constructor body.
        factory = new WebApplicationFactory<Program>().WithWebHostBuilder(builder =>
        {
            builder.UseSetting("data-dir", dataDir);
            builder.UseSetting("economy", Path.Combine(AppContext.BaseDirectory, "Support", "TestEconomy.json"));
            builder.UseSetting("rate-limit-address", "100000");
            builder.UseSetting("rate-limit-account", "100000");
            if (postgres is not null)
                builder.UseSetting("database", postgres);
            // Applied last, so a test's value replaces a default above: passing rate-limit-address
            // as 3 overrides the 100000.
            foreach (var (key, value) in settings ?? new Dictionary<string, string>())
                builder.UseSetting(key, value);
            builder.ConfigureLogging(logging => logging.AddProvider(Log).SetMinimumLevel(LogLevel.Trace));
            builder.ConfigureServices(services =>
            {
                // The host is given the very objects the test holds, so the test can advance Time
                // and read Mail while the server runs.
                services.AddSingleton<TimeProvider>(Time);
                services.AddSingleton<ISecurityCodeSender>(Mail);
            });
        });

        // Browsers and game clients need a real socket; the other tests talk to the server in memory.
        if (overLoopback)
            factory.UseKestrel(0);
        // Creating the client builds and starts the host, so UseKestrel has to come before it.
        Client = factory.CreateClient();
    }

    public Engine Engine { get; }

    public string DataDir { get; }

    /// <summary>
    /// Starts at the real time and then stands still until a test advances it.
    /// </summary>
    public FakeTimeProvider Time { get; } = new(DateTimeOffset.UtcNow);

    public RecordingCodeSender Mail { get; } = new();

    /// <summary>What the server logged, at every level.</summary>
    public CapturedLog Log { get; } = new();

    /// <summary>A client that is not signed in.</summary>
    public HttpClient Client { get; }

    public IServiceProvider Services => factory.Services;

    /// <summary>The server's address; a loopback socket when started <c>overLoopback</c>.</summary>
    public Uri Address => Client.BaseAddress!;

    public static async Task<ServerFixture> StartAsync(Engine engine, IReadOnlyDictionary<string, string>? settings = null, bool overLoopback = false)
    {
        var dataDir = Directory.CreateTempSubdirectory("corvanta-server-test-").FullName;
        var postgres = engine == Engine.Postgres ? await TestPostgres.CreateDatabaseAsync() : null;
        var fixture = new ServerFixture(engine, dataDir, postgres, settings, overLoopback);
        (await fixture.Client.GetAsync("/health")).EnsureSuccessStatusCode();
        return fixture;
    }

    /// <summary>A device signed in for the first time, holding its session.</summary>
    public async Task<TestPlayer> NewDeviceAsync()
    {
        var n = Interlocked.Increment(ref devices);
        // The counter keeps ids apart when two calls read the same tick: the first device ends in
        // 0001, the second in 0002. The second value is two GUIDs in hex, 2 x 32 = 64 characters.
        var device = new DeviceRequest($"ID{DateTime.UtcNow.Ticks}{n:0000}", Convert.ToHexString(Guid.NewGuid().ToByteArray()) + Convert.ToHexString(Guid.NewGuid().ToByteArray()));
        var session = await ReadAsync<SessionAnswer>(await Client.PostAsJsonAsync("/v1/sessions/device", device));
        return new TestPlayer(this, device, session);
    }

    /// <summary>A client that sends the given token.</summary>
    public HttpClient ClientWith(string token)
    {
        var client = factory.CreateClient();
        client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return client;
    }

    public static async Task<T> ReadAsync<T>(HttpResponseMessage response)
    {
        if (!response.IsSuccessStatusCode)
            throw new InvalidOperationException($"{(int)response.StatusCode}: {await response.Content.ReadAsStringAsync()}");
        return (await response.Content.ReadFromJsonAsync<T>())!;
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await factory.DisposeAsync();
        if (postgres is not null)
            await TestPostgres.DropDatabaseAsync(postgres);
        Directory.Delete(DataDir, recursive: true);
    }
}
