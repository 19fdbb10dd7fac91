/*
 * Readies the promotion services, then lays out four edge buttons and a rewards button whose
 * targets PromotionsListener acts on. Opening the panels is left to that listener.
 */
using System.Numerics;
using Platform;

namespace Gatewheel.Sample;

/// <summary>The promotion strip from each screen edge, and the reward screen for the sample's gems.</summary>
internal static class PromotionsPage
{
    public static void Build(Scene scene)
    {
        // Runs before the buttons exist, so the promotions are registered by the time a panel can
        // be asked for. Reopening the page is fine, as Prepare returns early once the settings are
        // found.
        SamplePromotions.Prepare();
        SampleKit.Page("PROMOTIONS");
        var listener = SampleKit.Listener<PromotionsListener>();

        SampleKit.Label("PromotionPanel: other apps' icons slide in from an edge", 4.9f);
        SampleKit.Button(listener, PromotionsListener.Top, "TOP", new Vector3(-1.2f, 3.8f, 0f), SamplePalette.Button, small: true);
        SampleKit.Button(listener, PromotionsListener.Bottom, "BOTTOM", new Vector3(1.2f, 3.8f, 0f), SamplePalette.Button, small: true);
        SampleKit.Button(listener, PromotionsListener.Left, "LEFT", new Vector3(-1.2f, 2.5f, 0f), SamplePalette.Button, small: true);
        SampleKit.Button(listener, PromotionsListener.Right, "RIGHT", new Vector3(1.2f, 2.5f, 0f), SamplePalette.Button, small: true);

        SampleKit.Label("AppRewardPanel: gems for installing an app", 0.4f);
        SampleKit.Button(listener, PromotionsListener.Rewards, "REWARDS", new Vector3(0f, -0.7f, 0f), SamplePalette.Warm);
        SampleKit.BackButton(listener);
    }
}
