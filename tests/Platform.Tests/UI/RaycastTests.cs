/*
 * Checks which elements a pointer position hits and in what order. Each test builds canvases
 * through the fixture, turns a place on an element into window pixels with ScreenAt, and compares
 * the names that Raycast returns, topmost first. The cases cover sort order and nesting, rotated
 * or scaled elements, and rows cut off by a scroll list's viewport.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class RaycastTests : IDisposable
{
    readonly UIFixture ui = new();

    public RaycastTests() => UIFixture.Dispatcher("input");

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_ray_cast_collects_every_hit_across_canvases_topmost_first()
    {
        // The higher canvas is made first: sort order, not creation, puts it on top.
        var overlay = UIFixture.Canvas("overlay", sortOrder: 5);
        var cover = UIFixture.Image("cover", overlay.Transform, Vector2.Zero, new Vector2(300, 300));
        // A child lies above its parent, so badge comes before cover in the hits.
        _ = UIFixture.Image("badge", cover.Transform, Vector2.Zero, new Vector2(50, 50));
        var game = UIFixture.Canvas("game", sortOrder: 1);
        _ = UIFixture.Image("backdrop", game.Transform, Vector2.Zero, new Vector2(480, 800));
        // Of two siblings the later one is on top, so card comes before backdrop.
        _ = UIFixture.Image("card", game.Transform, Vector2.Zero, new Vector2(100, 100));
        var label = new SceneObject("label", new UIRect(), game.Transform).AddComponent<UIText>();
        label.Text = "not a target";

        var centre = UIFixture.ScreenAt(cover.Rect);
        Assert.Equal(["badge", "cover", "card", "backdrop"], Names(UIFixture.Raycast(centre)));
        Assert.All(UIFixture.Raycast(centre)[..2], hit => Assert.Same(overlay, hit.Canvas));

        // Off the badge and the card, only the larger elements are under the pointer.
        Assert.Equal(["cover", "backdrop"], Names(UIFixture.Raycast(UIFixture.ScreenAt(cover.Rect, 0.1f, 0.1f))));

        // Only the order of the two canvases flips; the order inside each stays.
        overlay.SortOrder = 0;
        Assert.Equal(["card", "backdrop", "badge", "cover"], Names(UIFixture.Raycast(centre)));

        overlay.SceneObject.SetActive(false);
        Assert.Equal(["card", "backdrop"], Names(UIFixture.Raycast(centre)));
        // This corner of the window lies outside the backdrop.
        Assert.Empty(UIFixture.Raycast(new Vector2(2, 2)));
    }

    [Fact]
    public void Rotated_and_scaled_elements_are_hit_where_they_are_drawn()
    {
        var canvas = UIFixture.Canvas("canvas");
        var bar = UIFixture.Image("bar", canvas.Transform, Vector2.Zero, new Vector2(200, 20));
        var pixelsPerUnit = canvas.ScaleFactor;
        var centre = UIFixture.ScreenAt(bar.Rect);
        // Window y grows downwards, so subtracting moves the point up. It lies 80 units above the
        // centre: the flat bar reaches 10, the upright one 100, and the upright one at half length
        // 50.
        var above = centre - new Vector2(0, 80 * pixelsPerUnit);

        Assert.Empty(UIFixture.Raycast(above));
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.Single(UIFixture.Raycast(above));

        bar.Transform.LocalScale = new Vector3(0.5f, 1, 1);
        Assert.Empty(UIFixture.Raycast(above));

        // Turned edge-on about y, the bar is a line: a pointer just beside its centre misses it.
        bar.Transform.LocalScale = Vector3.One;
        bar.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        Assert.Empty(UIFixture.Raycast(centre + new Vector2(5, 0)));
    }

    [Fact]
    public void Rows_outside_a_lists_viewport_are_not_hit_until_scrolled_into_it()
    {
        var canvas = UIFixture.Canvas("canvas");
        var viewport = UIFixture.Image("viewport", canvas.Transform, Vector2.Zero, new Vector2(200, 100));
        var list = viewport.SceneObject.AddComponent<ScrollList>();
        var content = UIFixture.Rect("content", viewport.Transform, Vector2.Zero, new Vector2(200, 300));
        var first = Row("first", content, 0);
        var third = Row("third", content, 150);
        // The list and its content need a step before the hits are checked.
        ui.Host.Step();

        Assert.Equal(["first", "viewport"], Names(UIFixture.Raycast(UIFixture.ScreenAt(first.Rect))));
        // The third row covers 150 to 200 below the content's top, while the viewport shows 0 to
        // 100.
        Assert.Empty(UIFixture.Raycast(UIFixture.ScreenAt(third.Rect)));

        list.ScrollOffset = 150;
        // At offset 150 the third row moves to 0 to 50 in the viewport, and the first ends 100
        // above it. ScreenAt follows the rows, so the points differ from those before the scroll.
        Assert.Equal(["third", "viewport"], Names(UIFixture.Raycast(UIFixture.ScreenAt(third.Rect))));
        Assert.Empty(UIFixture.Raycast(UIFixture.ScreenAt(first.Rect)));
    }

    /// <summary>A row of the list's content, <paramref name="fromTop"/> units below the content's top edge.</summary>
    static UIImage Row(string name, UIRect content, float fromTop)
    {
        // Anchored and pivoted at the top centre, so fromTop is the gap between the two top edges;
        // it is negated because y grows upwards.
        var rect = new UIRect { AnchorMin = new(0.5f, 1), AnchorMax = new(0.5f, 1), Pivot = new(0.5f, 1), AnchoredPosition = new(0, -fromTop), SizeDelta = new(200, 50) };
        return new SceneObject(name, rect, content).AddComponent<UIImage>();
    }

    static List<string> Names(List<UIRaycastHit> hits) => hits.ConvertAll(hit => hit.SceneObject.Name);
}
