using Platform;

namespace Corvanta.Login;

/// <summary>The login chain's module, registered with an engine once at start-up.</summary>
public static class LoginSetup
{
    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Register(new LoginManagerModule());
    }
}
