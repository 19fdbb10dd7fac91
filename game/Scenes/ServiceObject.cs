using Corvanta;
using Corvanta.Cloud;
using Corvanta.Gamer;
using Corvanta.Login;
using Platform;

namespace Gatewheel.Scenes;

/// <summary>
/// The framework's services on one object of the launch screen: the service manager with the local user,
/// storage and social game services, with a server the server's cloud, statistics, user data and game data
/// services and its game centre, and the framework's UI that answers them. The manager keeps the object alive, fills the
/// registries and logs in as "CVLoginSettings" says; on a later visit of the launch screen the new object
/// removes itself.
/// </summary>
internal static class ServiceObject
{
    public const string Name = "Services";

    /// <summary>The login method that keeps the inventory on the server (see CVLoginSettings).</summary>
    public const string ServerMethod = "Server";

    /// <summary>The method a start without a server falls back to, when the last run used the server.</summary>
    public const string LocalMethod = "LocalUser";

    public static void Create(Uri? server)
    {
        var services = new SceneObject(Name);
        services.AddComponent<ServiceManager>();
        services.AddComponent<LocalUserService>();
        services.AddComponent<StorageService>();
        var gamer = services.AddComponent<SocialGameService>();
        if (server is not null)
        {
            var connection = new ServerConnection(new ServerTransport(server, ServerTransport.CreateClient()));

            // A later launch screen's object removes itself: the game centre keeps the first one's line.
            if (ServiceManager.Instance is null)
            {
                var center = Engine.Current.System<ServerGameCenter>();
                center.Connect(connection);
                gamer.Center = center;
            }

            services.AddComponent<ServerCloudService>().Connection = connection;
            services.AddComponent<ServerStatisticsService>().Connection = connection;
            services.AddComponent<ServerUserDataService>().Connection = connection;
            services.AddComponent<ServerGameDataService>().Connection = connection;
            Preferences.SetString(LoginManager.LaunchMethodPreference, ServerMethod);
        }
        else if (Preferences.GetString(LoginManager.LaunchMethodPreference) == ServerMethod)
        {
            Preferences.SetString(LoginManager.LaunchMethodPreference, LocalMethod);
        }

        services.AddComponent<ServiceUI>();
    }
}
