using Corvanta;
using Corvanta.Economy;
using Corvanta.Login;
using Corvanta.Promotion;
using Platform;

namespace Gatewheel.Sample;

/// <summary>
/// Signs the sample's local player in once per run, whichever page asks first: the device's storage serves
/// as the cloud account and the promotions, and the inventory follows the player in.
/// </summary>
internal static class SampleServices
{
    public static void SignIn()
    {
        if (CloudService.Current is not null)
        {
            return;
        }

        var services = new SceneObject("SampleServices");
        SceneObject.KeepAlive(services);
        var player = services.AddComponent<LocalUserService>();
        var storage = services.AddComponent<StorageService>();
        services.AddComponent<ServiceUI>();
        storage.Initialize(typeof(ICloudService), null);
        player.Login(_ => storage.LoginWithSocialService(player, _ => Inventory.Connect(storage), null), null);
        CloudService.Current = storage;
        PromotionService.Current = storage;
    }
}
