using Corvanta.Login;
using Platform;

namespace Corvanta;

/// <summary>
/// What the framework needs registered with an engine before anything of it runs: a registry for each
/// service interface, and the login chain. The game's set-up (and every program or test that uses the
/// framework) calls <see cref="Register"/> once, right after making the engine.
/// </summary>
public static class CorvantaSetup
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
