/*
 * Ties each SamplePages name to the Build method of its page, so a new page needs both a constant
 * there and a registration here.
 */
using Corvanta;
using Platform;

namespace Gatewheel.Sample;

/// <summary>Registers the framework and the sample's menu and pages with an engine.</summary>
public static class SampleSetup
{
    public static void Register(Engine engine)
    {
        // A null engine throws before anything has been registered.
        ArgumentNullException.ThrowIfNull(engine);
        CorvantaSetup.Register(engine);
        engine.Scenes.Register(SamplePages.Menu, MenuPage.Build);
        engine.Scenes.Register(SamplePages.Counters, CountersPage.Build);
        engine.Scenes.Register(SamplePages.Clocks, ClocksPage.Build);
        engine.Scenes.Register(SamplePages.Animators, AnimatorsPage.Build);
        engine.Scenes.Register(SamplePages.Promotions, PromotionsPage.Build);
        engine.Scenes.Register(SamplePages.Store, StorePage.Build);
    }
}
