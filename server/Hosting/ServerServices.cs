/*
 * Registers the server's services, then builds its request pipeline and routes. AddCorvantaServer
 * must run before the application is built and UseCorvantaServer afterwards, because the
 * middleware and endpoints resolve what the first registered. Some singletons are created during
 * registration, others by factories on first use. The order of calls matters in both methods: it
 * decides which hosted service starts first and which middleware sees a request first.
 */
using Corvanta.Server.Accounts;
using Corvanta.Server.Catalog;
using Corvanta.Server.Wallet;
using Corvanta.Server.Health;
using Corvanta.Server.Leaderboards;
using Corvanta.Server.PlayerData;
using Corvanta.Server.Safety;
using Corvanta.Server.Sessions;
using Corvanta.Server.Storage;
using Corvanta.Server.Web;
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Http.Json;
using Microsoft.AspNetCore.Identity;

namespace Corvanta.Server.Hosting;

/// <summary>Wires the server's parts together.</summary>
public static class ServerServices
{
    public static void AddCorvantaServer(this IServiceCollection services, ServerSettings settings, IConfiguration configuration)
    {
        var dataFolder = Platform.Storage.Open(settings.DataDir);
        services.AddSingleton(settings);
        services.AddSingleton(dataFolder);
        services.AddSingleton(TimeProvider.System);
        services.AddSingleton<IStorageEngine>(settings.PostgresConnection is { } postgres ? new PostgresEngine(postgres) : new SqliteEngine(settings.SqlitePath));
        services.AddSingleton<Database>();
        // Hosted services start in registration order by default, so this one stays ahead of
        // RequestLogCleaner: the migrations are then done before the cleaner starts.
        services.AddHostedService<StorageStartup>();

        // The factory blocks because container factories are synchronous. It runs at first
        // resolve, which StorageStartup triggers after migrating; resolving SessionTokens earlier
        // would load the key before the schema is ready.
        services.AddSingleton(sp => new SessionTokens(
            SessionKeyStore.LoadOrCreateAsync(sp.GetRequiredService<Database>(), CancellationToken.None).GetAwaiter().GetResult(),
            settings.SessionLifetime, sp.GetRequiredService<TimeProvider>()));
        services.AddSingleton<SessionStamps>();
        services.AddAuthentication(SessionAuthentication.SchemeName).AddScheme<AuthenticationSchemeOptions, SessionAuthentication>(SessionAuthentication.SchemeName, null);
        services.AddAuthorization();

        services.AddSingleton<IPasswordHasher<LoginRow>, PasswordHasher<LoginRow>>();
        services.AddSingleton<ISecurityCodeSender>(new PickupFolderSender(dataFolder.SubFolder(ServerSettings.MailPickupFolder)));
        services.AddSingleton<AccountStore>();

        // Load runs here, not on first use, so unreadable or damaged economy settings throw before
        // the host is built.
        services.AddSingleton(ServerCatalog.Load(settings.EconomySettingsPath));
        services.AddSingleton<INewAccountSeed, WalletSeed>();
        services.AddSingleton<IdempotentWrites>();
        services.AddSingleton<WalletStore>();
        services.AddSingleton<RequestLogCleaner>();
        // Hands the host the singleton registered above, so injected users and the host share one
        // instance.
        services.AddHostedService(sp => sp.GetRequiredService<RequestLogCleaner>());
        services.AddSingleton<PlayerDataStore>();
        services.AddSingleton(sp => new GameDataFile(dataFolder, ServerSettings.GameDataName, sp.GetRequiredService<ILogger<GameDataFile>>()));
        services.AddLeaderboards(settings);

        services.AddCredentialRateLimits(RateLimitSettings.From(configuration));
        services.Configure<JsonOptions>(options => options.SerializerOptions.MaxDepth = 8);
        // Malformed bodies reach the error middleware, which answers them in the clients' shape.
        services.Configure<RouteHandlerOptions>(options => options.ThrowOnBadRequest = true);
    }

    public static void UseCorvantaServer(this WebApplication app)
    {
        // Stays outermost, so that exceptions thrown by later middleware and endpoints pass
        // through it.
        app.UseMiddleware<ApiExceptionMiddleware>();
        app.UseMiddleware<RequestBodyCap>();
        app.UseAuthentication();
        app.UseAuthorization();
        // Follows authentication, so limits can see the user; requests that authorization refuses
        // never get here.
        app.UseRateLimiter();
        app.MapHealth();
        app.MapAccounts();
        app.MapWallet();
        app.MapPlayerData();
        app.MapLeaderboards();
        app.MapWebPages("Gatewheel leaderboards");
    }
}
