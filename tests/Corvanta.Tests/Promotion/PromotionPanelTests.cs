/*
 * Steps the promotion strip through its life in exact frames of an eighth of a second: slide in,
 * icons flying to their places, show time, slide out and unloading. Open shows a strip and steps
 * one frame, which every later frame count has to include. Frames steps a given number of frames,
 * while Run turns seconds into whole frames and returns the time really stepped, so a test can
 * keep a running clock. Tests about timing call Preload first, because a strip that still has to
 * download starts at an unpredictable frame.
 */
using System.Numerics;
using Corvanta.Economy;
using Corvanta.Promotion;
using Platform;
using Platform.UI;

namespace Corvanta.Tests.Promotion;

public sealed class PromotionPanelTests : IDisposable
{
    // A binary fraction, so that the slide's steps add up exactly.
    const float Dt = 0.125f;

    readonly PromotionRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Three_icons_slide_in_fly_to_their_places_one_after_another_and_the_strip_leaves_after_its_time()
    {
        rig.Preload();
        var strip = Open(PromotionPanelPosition.Top, 10f);

        Assert.Equal(["Sky Rally", "Tide Runner", "Moon Golf"], strip.panels.Select(icon => icon.promoItem!.Name));
        // The icons wait one strip width to the right, just past the visible end.
        var start = strip.IconPanel.Width;
        Assert.All(strip.panels, icon => Assert.Equal(new Vector2(start, 0f), icon.rt.AnchoredPosition));

        // One second to slide in at speed 1; the show time waits meanwhile.
        Frames(3);
        // One frame from Open and three here make 0.5 seconds, so half of the 130 units is done.
        Assert.Equal((PromotionPanel.State.Show, new Vector2(0f, -65f)), (strip.state, strip.rt.AnchoredPosition));
        Frames(5);
        Assert.Equal((PromotionPanel.State.None, new Vector2(0f, -130f)), (strip.state, strip.rt.AnchoredPosition));
        Assert.Equal(10f, PromotionPanel.ShowTime);

        // The icons wait 2.5, 3.25 and 4 seconds from the start, then ease towards x = 40, 160 and 280.
        float[] delays = [2.5f, 3.25f, 4f];
        // One frame in Open, three and five since: 1.125 seconds.
        var elapsed = 9 * Dt;
        for (var i = 0; i < 3; i++)
        {
            var icon = strip.panels[i];
            // Stops one frame before the icon's delay ends. For the first, 2.5 - 0.125 - 1.125 =
            // 1.25 seconds or ten frames, and two frames more bring the clock to 2.625, just past
            // the delay.
            elapsed += Run(delays[i] - Dt - elapsed);
            Assert.Equal(start, icon.rt.AnchoredPosition.X);
            elapsed += Run(2 * Dt);
            Assert.InRange(icon.rt.AnchoredPosition.X, 0f, start - 1f);
        }

        Run(4f);
        // Easing only comes close to its target, so the places are compared in whole units.
        Assert.Equal([new(40f, 0f), new(160f, 0f), new(280f, 0f)], strip.panels.Select(icon => Round(icon.rt.AnchoredPosition)));

        // Ten seconds of showing in all, then one second to slide out and the overlay is gone.
        Run(10f - (elapsed + 4f - (9 * Dt)) - Dt);
        Assert.Equal(PromotionPanel.State.None, strip.state);
        Frames(1);
        Assert.Equal(PromotionPanel.State.Hide, strip.state);
        Frames(9);
        Assert.Equal(PromotionPanel.State.Exit, strip.state);
        Frames(2);
        Assert.False(rig.Host.Engine.Scenes.IsLoaded(PromotionPanel.OverlaySceneName));
    }

    /// <summary>
    /// Each row gives the edge, pivot, both anchors, hidden position and shown position. At the top
    /// the pivot is the strip's lower side, so 0 leaves it above the view and -130 brings it in; at
    /// the left the pivot is the left side, so -130 hides it and 0 shows it.
    /// </summary>
    public static TheoryData<PromotionPanelPosition, Vector2, Vector2, Vector2, Vector2, Vector2> Edges => new()
    {
        { PromotionPanelPosition.Top, new(0.5f, 0f), new(0f, 1f), new(1f, 1f), Vector2.Zero, new(0f, -130f) },
        { PromotionPanelPosition.Bottom, new(0.5f, 1f), new(0f, 0f), new(1f, 0f), Vector2.Zero, new(0f, 130f) },
        { PromotionPanelPosition.Left, new(0f, 0.5f), new(0f, 0f), new(0f, 1f), new(-130f, 0f), Vector2.Zero },
        { PromotionPanelPosition.Right, new(1f, 0.5f), new(1f, 0f), new(1f, 1f), new(130f, 0f), Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void The_strip_comes_from_its_edge_and_lines_its_icons_up_along_it(PromotionPanelPosition edge, Vector2 pivot, Vector2 min, Vector2 max, Vector2 hidden, Vector2 shown)
    {
        rig.Preload();
        var strip = Open(edge, 10f);

        Assert.Equal((pivot, min, max), (strip.rt.Pivot, strip.rt.AnchorMin, strip.rt.AnchorMax));
        Assert.Equal((hidden, shown), (strip.posS, strip.posV));
        // The strip is 130 units thick across its edge: its height at the top and bottom, its
        // width at the sides.
        Assert.Equal(130f, edge is PromotionPanelPosition.Top or PromotionPanelPosition.Bottom ? strip.rt.Height : strip.rt.Width);
        Frames(8);
        Assert.Equal(shown, strip.rt.AnchoredPosition);

        // A side strip lines its icons up from the top down.
        Run(8f);
        // The second icon leaves after 3.25 seconds, so the eight seconds just run are enough for
        // it to settle.
        var second = edge is PromotionPanelPosition.Top or PromotionPanelPosition.Bottom ? new Vector2(160f, 0f) : new Vector2(0f, -160f);
        Assert.Equal(second, Round(strip.panels[1].rt.AnchoredPosition));
    }

    [Fact]
    public void A_strip_loads_the_promotions_itself_downloads_each_icon_once_and_a_later_strip_reuses_them()
    {
        PromotionPanel.Show(SoftwareStore.GooglePlay, PromotionPanelPosition.Bottom, 30f);
        Assert.True(rig.StepUntil(() => Strip() is { panels.Count: 3 } strip && strip.panels.All(icon => icon.promoItem!.Sprite is not null)));
        var first = Strip()!;
        Assert.All(first.panels, icon => Assert.Same(icon.promoItem!.Sprite, icon.image.Sprite));
        // Three textures, not five: the icons of the reward items aren't fetched for a strip.
        Assert.Equal(3, rig.Host.Log.Count(line => line.Text == "Texture loaded"));

        // Takes the first strip away by hand instead of waiting out its 30 seconds; the step lets
        // the unloading finish, so that Strip finds the new one by the same scene name.
        SceneObject.Destroy(first.SceneObject);
        rig.Host.Engine.Scenes.UnloadScene(first.SceneObject.Scene!);
        rig.Host.Step();
        var second = Open(PromotionPanelPosition.Top, 5f);

        Assert.All(second.panels, icon => Assert.Same(icon.promoItem!.Sprite, icon.image.Sprite));
        Assert.All(PromotionRig.Icons.Where(icon => icon is "/sky.png" or "/tide.png" or "/moon.png"), icon => Assert.Equal(1, rig.Server.Hits(icon)));
        Assert.Equal(1, rig.Server.Hits("/promos.json"));
    }

    [Fact]
    public void An_icon_opens_its_app_s_store_page_and_one_without_an_item_only_says_so()
    {
        rig.Preload();
        var strip = Open(PromotionPanelPosition.Top, 20f);
        // The icon has to rest inside the view before it can be tapped, and the 20 seconds of
        // showing must not be over.
        Run(8f);

        rig.Tap(strip.panels[1].GetComponent<UIButton>()!);
        // This icon holds no item, so its click only writes the log line and opens no page.
        strip.PromoItem.Clicked();

        Assert.Equal(["http://play.google.com/store/apps/details?id=org.tide"], rig.Opener.Opened);
        Assert.True(rig.Host.LogContains("PromoItem is missing."));
    }

    [Fact]
    public void A_strip_whose_promotions_fail_to_load_goes_away_without_showing()
    {
        rig.Service.PromotionUrl = rig.Server.Url("/nothing-here");

        var strip = Open(PromotionPanelPosition.Top, 1f);
        Assert.True(rig.StepUntil(() => !rig.Host.Engine.Scenes.IsLoaded(PromotionPanel.OverlaySceneName), Dt));

        Assert.Empty(strip.panels);
        // No movement at all: the strip left without having started its slide.
        Assert.Equal(0f, strip.move);
    }

    PromotionPanel Open(PromotionPanelPosition edge, float time)
    {
        PromotionPanel.Show(SoftwareStore.GooglePlay, edge, time);
        // One frame is enough to load the scene, so Strip finds the panel afterwards.
        Frames(1);
        return Strip()!;
    }

    PromotionPanel? Strip() =>
        rig.Host.Engine.Scenes.GetSceneByName(PromotionPanel.OverlaySceneName)?.RootObjects[0].GetComponent<PromotionPanel>();

    void Frames(int count) => rig.Host.Steps(count, Dt);

    /// <summary>Steps whole frames for about <paramref name="seconds"/>; tells the time stepped.</summary>
    float Run(float seconds)
    {
        // Rounds to the nearest frame, so 1.25 seconds become ten frames; callers add up the
        // returned time rather than the time they asked for.
        var frames = (int)MathF.Round(seconds / Dt);
        Frames(frames);
        return frames * Dt;
    }

    static Vector2 Round(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));
}
