using Corvanta;
using Corvanta.Economy;
using Corvanta.Login;
using Corvanta.Store;
using Platform;

namespace Gatewheel.Sample;

/// <summary>
/// Opens the framework's store over the sample: on first use it signs a local player in (the device's
/// storage as the cloud account), puts the sample's billing in place and gives the catalog its icons.
/// </summary>
internal static class SampleShop
{
    public static readonly string[] Currencies = [CatalogItem.RealMoney, "GEM"];

    public static void Open()
    {
        if (EconomySettings.Settings is { } settings && PurchaseService.Current is null)
        {
            SignIn();
            SampleBilling.FillMetadata(settings);
            SampleStoreArt.DressCatalog(settings);
            PurchaseService.Current = new SampleBilling();
        }

        PurchasePanel.Show(Currencies, null, null);
    }

    static void SignIn()
    {
        var services = new SceneObject("SampleServices");
        SceneObject.KeepAlive(services);
        var player = services.AddComponent<LocalUserService>();
        var storage = services.AddComponent<StorageService>();
        storage.Initialize(typeof(ICloudService), null);
        player.Login(login => storage.LoginWithSocialService(player, _ => Inventory.Connect(storage), null), null);
        CloudService.Current = storage;
    }
}
