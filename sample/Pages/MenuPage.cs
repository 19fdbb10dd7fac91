/*
 * Draws a button and a note for each row of a table, then a QUIT button, all listed with one
 * MenuListener.
 */
using System.Numerics;
using Platform;

namespace Gatewheel.Sample;

/// <summary>The sample's first screen: one button per page.</summary>
internal static class MenuPage
{
    /// <summary>
    /// Page serves as both button target and scene name. MenuListener loads only the names in its
    /// switch, so a new row needs a case there too.
    /// </summary>
    static readonly (string Page, string Caption, string Note)[] Pages =
    [
        (SamplePages.Counters, "COUNTERS", "SpriteCounter and TextCounter"),
        (SamplePages.Clocks, "CLOCKS", "AnalogClock, DigitalClock and DigitalTextClock"),
        (SamplePages.Animators, "ANIMATORS", "SidePanel and the UIElement animators"),
        (SamplePages.Promotions, "PROMOTIONS", "PromotionPanel and AppRewardPanel"),
        (SamplePages.Store, "STORE", "PurchasePanel, the framework's store screen"),
    ];

    public static void Build(Scene scene)
    {
        SampleKit.Page("GATEWHEEL SAMPLE");
        SampleKit.Label("the libraries' widgets, a page each", 6.1f);
        var listener = SampleKit.Listener<MenuListener>();
        for (var i = 0; i < Pages.Length; i++)
        {
            // Rows run from y 4.0 down to -4.4; a sixth would land at -6.5, on top of QUIT at
            // -6.7.
            var y = 4.0f - (i * 2.1f);
            SampleKit.Button(listener, Pages[i].Page, Pages[i].Caption, new Vector3(0f, y, 0f), SamplePalette.Button);
            SampleKit.Label(Pages[i].Note, y - 0.9f);
        }

        SampleKit.Button(listener, MenuListener.QuitTarget, "QUIT", new Vector3(0f, -6.7f, 0f), SamplePalette.Slate, small: true);
    }
}
