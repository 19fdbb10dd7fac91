/*
 * Hands an engine a new, empty-argument registry for each of eleven service interfaces;
 * CorvantaSetup.Register makes the same eleven registrations and adds the login module, which this
 * class does not register.
 */
using Platform;

namespace Corvanta;

/// <summary>One registry for each service interface, registered with an engine once at start-up.</summary>
public static class ServiceRegistries
{
    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // Only the type argument tells these registries apart, so a further service interface
        // needs a line of its own.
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
    }
}
