using Corvanta;
using Corvanta.Economy;
using Corvanta.Store;
using Platform;

namespace Gatewheel.Sample;

/// <summary>
/// Opens the framework's store over the sample: on first use it signs the sample's player in, puts the
/// sample's billing in place and gives the catalog its icons.
/// </summary>
internal static class SampleShop
{
    public static readonly string[] Currencies = [CatalogItem.RealMoney, "GEM"];

    public static void Open()
    {
        if (EconomySettings.Settings is { } settings && PurchaseService.Current is null)
        {
            SampleServices.SignIn();
            SampleBilling.FillMetadata(settings);
            SampleStoreArt.DressCatalog(settings);
            PurchaseService.Current = new SampleBilling();
        }

        PurchasePanel.Show(Currencies, null, null);
    }
}
