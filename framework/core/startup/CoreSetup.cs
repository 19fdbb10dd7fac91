using Corvanta.Login;
using Platform;

namespace Corvanta;

/// <summary>
/// What the service core needs registered with an engine before any of it runs: a registry for each
/// service interface, and the login chain. A program of the core alone calls <see cref="Register"/>
/// once, right after making the engine; the framework's own set-up calls it for the game.
/// </summary>
public static class CoreSetup
{
    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Register(new ServiceRegistry<ISocialService>());
        engine.Register(new ServiceRegistry<ICloudService>());
        engine.Register(new ServiceRegistry<IPurchaseService>());
        engine.Register(new ServiceRegistry<IValidationService>());
        engine.Register(new ServiceRegistry<IGamerService>());
        engine.Register(new ServiceRegistry<IPromotionService>());
        engine.Register(new ServiceRegistry<INewsService>());
        engine.Register(new ServiceRegistry<IGameDataService>());
        engine.Register(new ServiceRegistry<IUserDataService>());
        engine.Register(new ServiceRegistry<IStatisticsService>());
        engine.Register(new ServiceRegistry<ILocalizationService>());
        engine.Register(new LoginManagerModule());
    }
}
