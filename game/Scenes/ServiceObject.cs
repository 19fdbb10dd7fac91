using Corvanta;
using Corvanta.Gamer;
using Corvanta.Login;
using Platform;

/// <summary>
/// The framework's services on one object of the launch screen: the service manager with the local user,
/// storage and social game services, and the framework's UI that answers them. The manager keeps the object
/// alive, fills the registries and logs in as "CVLoginSettings" says; on a later visit of the launch screen
/// the new object removes itself.
/// </summary>
internal static class ServiceObject
{
    public const string Name = "Services";

    public static void Create()
    {
        var services = new SceneObject(Name);
        services.AddComponent<ServiceManager>();
        services.AddComponent<LocalUserService>();
        services.AddComponent<StorageService>();
        services.AddComponent<SocialGameService>();
        services.AddComponent<ServiceUI>();
    }
}
