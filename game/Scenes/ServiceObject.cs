using Corvanta;
using Corvanta.Gamer;
using Platform;

/// <summary>
/// The framework's services, on one object that lives from the launch screen on: the social game service,
/// initialised, selected as the gamer service and signed in to the game centre.
/// </summary>
internal static class ServiceObject
{
    public const string Name = "Services";

    /// <summary>Makes the object unless it lives already.</summary>
    public static void Create()
    {
        if (SceneObject.Find(Name) is not null)
        {
            return;
        }

        var services = new SceneObject(Name);
        SceneObject.KeepAlive(services);
        var gamer = services.AddComponent<SocialGameService>();
        gamer.Initialize(typeof(IGamerService), null);
        GamerService.Current = gamer;
        gamer.Login(null, null);
    }
}
