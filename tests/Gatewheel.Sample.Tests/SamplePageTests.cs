/*
 * Plays through the sample application from its menu, with taps and the Escape key on a headless
 * host. The constructor registers the sample's scenes and loads the menu, so each test starts
 * there and opens its page with Click followed by RunUntilShown. Results are read from live
 * components that Find collects across the loaded scenes. Time passes only while the host runs, so
 * the waits are simulated time and must cover the animations.
 */
using System.Numerics;
using Corvanta.Promotion;
using Menuweave;
using Platform;
using Platform.UI;
using Scenewright;

namespace Gatewheel.Sample.Tests;

public sealed class SamplePageTests : IDisposable
{
    readonly HeadlessHost host = new();

    public SamplePageTests()
    {
        // Registration has to come first, because the menu is loaded by its scene name.
        SampleSetup.Register(host.Engine);
        host.LoadScene(SamplePages.Menu);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(SamplePages.Counters)]
    [InlineData(SamplePages.Clocks)]
    [InlineData(SamplePages.Animators)]
    [InlineData(SamplePages.Promotions)]
    public void EachMenuButtonOpensItsPageAndBackLeadsToTheMenu(string page)
    {
        Click(page);
        RunUntilShown(page);

        Click(PageListener.BackTarget);
        RunUntilShown(SamplePages.Menu);

        // The page is opened a second time so that the Escape key is tested as well as the back
        // button; both must end at the menu.
        Click(page);
        RunUntilShown(page);
        host.PressKey(Key.Escape);
        RunUntilShown(SamplePages.Menu);
    }

    [Fact]
    public void TheCounterButtonsSetEveryCounterOfThePage()
    {
        Click(SamplePages.Counters);
        RunUntilShown(SamplePages.Counters);

        Click(CountersListener.AddMany);
        Click(CountersListener.AddMany);
        Click(CountersListener.AddOne);
        // The counters run towards their new value, so they need time before the texts are read.
        host.Run(1f);

        var texts = Find<TextCounter>().Select(c => c.textMesh!.Text);
        // Both text counters hold the same value and differ in format: the second groups its
        // digits, and after a reset the first pads zero to "000".
        Assert.Equal(["1001", "1,001"], texts);
        var counter = Assert.Single(Find<SpriteCounter>());
        // The sprite counter uses one sprite per digit, so 1001 takes four.
        Assert.Equal(4, counter.NumberCount);

        Click(CountersListener.Reset);
        Assert.Equal(["000", "0"], Find<TextCounter>().Select(c => c.textMesh!.Text));
    }

    [Fact]
    public void TheStopwatchStartsStopsAndResets()
    {
        Click(SamplePages.Clocks);
        RunUntilShown(SamplePages.Clocks);
        // The page has clocks of other types too; this type marks the stopwatch.
        var watch = Find<DigitalClock>().Single(c => c.ClockType == DigitalClockType.MM_SS_QQ);
        Assert.Equal(TimeSpan.Zero, watch.Value);

        Click(ClocksListener.StartStop);
        host.Run(1f);
        Click(ClocksListener.StartStop);
        var stopped = watch.Value;
        // Click itself runs the host for 0.5 s, so the watch has run for about 0.5 + 1 = 1.5 s
        // when it stops. The range leaves room for single frames.
        Assert.InRange(stopped.TotalSeconds, 1.0, 2.0);
        host.Run(1f);
        Assert.Equal(stopped, watch.Value);

        Click(ClocksListener.Reset);
        Assert.Equal(TimeSpan.Zero, watch.Value);
    }

    [Fact]
    public void TheAnimatorsEndWhereTheirPageSets()
    {
        Click(SamplePages.Animators);
        RunUntilShown(SamplePages.Animators);

        // The eased move snaps to its end once less than 0.00025 of the way is left: after about 5 s.
        host.Run(6f);

        Assert.All(Find<UIElementMove>(), m => Assert.Equal(m.EndPosition, m.rt!.AnchoredPosition));
        Assert.All(Find<UIElementMoveRT>(), m => Assert.False(m.running));
        Assert.All(Find<UIElementScale>(), s => Assert.Equal(Vector3.One, s.rt!.LocalScale));
        // Unlike the moves above, the panel is not asked to land exactly: up to half a unit to the
        // right of its target is accepted.
        Assert.All(Find<SidePanel>(), p => Assert.InRange(p.rt!.AnchoredPosition.X - p.posS.X, 0f, 0.5f));
    }

    [Fact]
    public void ThePromotionsPageOpensTheStripAndTheRewardScreen()
    {
        Click(SamplePages.Promotions);
        RunUntilShown(SamplePages.Promotions);

        Click(PromotionsListener.Bottom);
        Assert.True(host.Engine.Scenes.IsLoaded(PromotionPanel.OverlaySceneName));
        // Counts only active icons, because a strip may hold icons that are switched off.
        Assert.Equal(3, Find<PromoItemPanel>().Count(icon => icon.SceneObject.ActiveSelf));
        // No key is pressed here: the strip has to go away by itself within this time.
        host.Run(12f);
        Assert.False(host.Engine.Scenes.IsLoaded(PromotionPanel.OverlaySceneName));

        Click(PromotionsListener.Rewards);
        RunUntilShown(AppRewardPanel.SceneName);
        Assert.Equal(3, Find<RewardPanelItem>().Count(row => row.SceneObject.ActiveSelf));
        host.PressKey(Key.Escape);
        RunUntilShown(SamplePages.Promotions);
    }

    [Theory]
    [InlineData(PromotionsListener.Top)]
    [InlineData(PromotionsListener.Bottom)]
    [InlineData(PromotionsListener.Left)]
    [InlineData(PromotionsListener.Right)]
    public void EveryStripShowsAllItsIconsInsideTheWindowAndTheBackKeyTakesItAwayFirst(string edge)
    {
        Click(SamplePages.Promotions);
        RunUntilShown(SamplePages.Promotions);

        Click(edge);
        // Long enough for the strip to have come in fully, yet short enough that it has not left
        // again.
        host.Run(6f);
        var icons = Find<PromoItemPanel>().Where(icon => icon.SceneObject.ActiveSelf).ToList();
        Assert.Equal(3, icons.Count);
        Assert.All(icons, icon => AssertOnScreen(icon.rt));

        host.PressKey(Key.Escape);
        Assert.True(host.RunUntil(() => !host.Engine.Scenes.IsLoaded(PromotionPanel.OverlaySceneName), 3f));
        // The first Escape may remove only the strip. The page must still be there, and it takes a
        // second press to return to the menu.
        Assert.Equal(SamplePages.Promotions, host.ActiveSceneName);
        host.PressKey(Key.Escape);
        RunUntilShown(SamplePages.Menu);
    }

    [Fact]
    public void AStripFromAnotherEdgeTakesThePlaceOfTheOneOnScreen()
    {
        Click(SamplePages.Promotions);
        RunUntilShown(SamplePages.Promotions);

        Click(PromotionsListener.Top);
        // The top strip is still on screen when the bottom one is asked for, so the second must
        // replace it rather than join it.
        host.Run(4f);
        Click(PromotionsListener.Bottom);
        host.Run(1f);

        var strip = Assert.Single(Find<PromotionPanel>());
        // A zero AnchorMin shows that the strip left over is the bottom one, not the top one.
        Assert.Equal(Vector2.Zero, strip.rt.AnchorMin);
        Assert.Equal(3, Find<PromoItemPanel>().Count(icon => icon.SceneObject.ActiveSelf));
        Assert.Single(host.Engine.Scenes.LoadedScenes, scene => scene.Name == PromotionPanel.OverlaySceneName);
    }

    static void AssertOnScreen(UIRect rect)
    {
        // All four corners are converted to screen points, so an icon that is only partly outside
        // the window fails too.
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        foreach (var corner in corners)
        {
            var point = rect.Canvas!.CanvasToScreen(new Vector2(corner.X, corner.Y));
            Assert.InRange(point.X, 0f, Screen.Width);
            Assert.InRange(point.Y, 0f, Screen.Height);
        }
    }

    /// <summary>
    /// Searches every loaded scene, overlays included, and not just the active one. It relies on
    /// GetComponentsInChildren adding to the list instead of clearing it.
    /// </summary>
    List<T> Find<T>() where T : class
    {
        var found = new List<T>();
        foreach (var scene in host.Engine.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                root.GetComponentsInChildren(found);
            }
        }

        return found;
    }

    /// <summary>A click on the button of that target, then the frames its press animation takes.</summary>
    void Click(string target)
    {
        // A missing button is reported by its target, which tells a wrong page apart from a click
        // without effect.
        var button = Find<TouchButton>().Find(b => b.Target == target) ?? throw new InvalidOperationException($"No button '{target}'.");
        host.TapWorld(button.Transform.Position);
        host.Run(0.5f);
    }

    /// <summary>
    /// Being the active scene is not enough: the loading cover must be gone as well, so that the
    /// next click meets the page. Gives up after 10 s.
    /// </summary>
    void RunUntilShown(string scene) =>
        Assert.True(host.RunUntil(() => host.ActiveSceneName == scene && !host.Engine.Scenes.IsLoaded(SceneLoader.OverlaySceneName), 10f), $"{scene} did not appear");
}
