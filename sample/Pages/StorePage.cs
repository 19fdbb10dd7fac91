/*
 * Lays out captions, one button and the way back; the store itself opens only when StoreListener
 * receives the OpenStore target and calls SampleShop.Open. Nothing here prepares the catalog or
 * billing.
 */
using System.Numerics;
using Platform;

namespace Gatewheel.Sample;

/// <summary>A plain page from which the framework's store screen opens.</summary>
internal static class StorePage
{
    public static void Build(Scene scene)
    {
        SampleKit.Page("STORE");
        SampleKit.Label("Corvanta's PurchasePanel over this page:", 3.9f);
        SampleKit.Label("the catalog of CVEconomySettings, real money and gems", 3.2f);
        var listener = SampleKit.Listener<StoreListener>();
        SampleKit.Button(listener, StoreListener.OpenStore, "OPEN STORE", new Vector3(0f, 1.2f, 0f), SamplePalette.Button);
        SampleKit.Label("purchases are confirmed by the sample's own billing", -0.2f);
        SampleKit.BackButton(listener);
    }
}
