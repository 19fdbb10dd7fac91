/*
 * Checks how a CanvasGroup changes the elements below it: its opacity in the colours drawn, and
 * its two switches in which element the pointer reaches. Opacity is read from the quads recorded
 * while the canvas draws; pointer behaviour is read from the clicks that buttons add to a shared
 * list and from raycasts.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class CanvasGroupTests : IDisposable
{
    readonly UIFixture ui = new();
    readonly Canvas canvas = UIFixture.Canvas("canvas");

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Opacity_multiplies_through_nested_groups_into_the_drawn_colour()
    {
        var outer = UIFixture.Rect("outer", canvas.Transform, Vector2.Zero, new Vector2(300, 300));
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var middle = UIFixture.Rect("middle", outer, Vector2.Zero, new Vector2(200, 200));
        var inner = UIFixture.Rect("inner", middle, Vector2.Zero, new Vector2(100, 100));
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.4f;
        var image = inner.SceneObject.AddComponent<UIImage>();
        image.Color = new Color(1f, 0.5f, 0.25f, 0.8f);
        // Sits beside the inner group and not in it, so only the outer 0.5 applies to it.
        _ = UIFixture.Image("beside", middle, new Vector2(0, 120), new Vector2(20, 20));

        Assert.Equal(0.2f, CanvasGroup.AlphaOf(inner.SceneObject), 5);
        var quads = Draw();
        Assert.Equal(2, quads.Count);
        // The image's own alpha counts too: 0.8 * 0.5 * 0.4 = 0.16. The blue checked next stays at
        // 0.25, so the colour is not premultiplied.
        Assert.Equal(0.8f * 0.5f * 0.4f, quads[0].Tint.A, 5);
        Assert.Equal(0.25f, quads[0].Tint.B, 5);
        Assert.Equal(0.5f, quads[1].Tint.A, 5);

        outer.SceneObject.GetComponent<CanvasGroup>()!.Alpha = 0f;
        // At zero opacity nothing is drawn at all, not even transparent quads.
        Assert.Empty(Draw());
    }

    [Fact]
    public void Groups_decide_whether_the_elements_below_take_the_pointer()
    {
        _ = UIFixture.Dispatcher("input");
        var clicks = new List<string>();
        // Lies outside the panel, was made before it and shares its centre with "top", so a tap
        // there reaches this button only when the panel lets it through.
        var below = UIFixture.Button("below", canvas.Transform, Vector2.Zero, new Vector2(200, 200), clicks);
        var panel = UIFixture.Rect("panel", canvas.Transform, Vector2.Zero, new Vector2(300, 300));
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        var top = UIFixture.Button("top", panel, Vector2.Zero, new Vector2(100, 100), clicks);
        ui.Host.Step();

        // A group faded out still takes clicks (a dialog can be answered while it fades in).
        group.Alpha = 0f;
        ui.Tap((UIRect)top.Transform);
        Assert.Equal(["top"], clicks);

        // A disabled button still blocks: it does not click, but "below" does not get the tap
        // either.
        group.Interactable = false;
        ui.Tap((UIRect)top.Transform);
        Assert.Equal(SelectableState.Disabled, top.State);
        Assert.Equal(["top"], clicks);

        // Now the group's elements are skipped in the search for a hit, so the same tap lands on
        // "below".
        group.BlocksRaycasts = false;
        ui.Tap((UIRect)top.Transform);
        Assert.Equal(["top", "below"], clicks);
        Assert.All(UIFixture.Raycast(UIFixture.ScreenAt((UIRect)below.Transform)), hit => Assert.Equal("below", hit.SceneObject.Name));
    }

    List<DrawnQuad> Draw()
    {
        // A new surface for each call, so quads of an earlier drawing are not counted again.
        var surface = new RecordingSurface();
        canvas.Draw(surface);
        return surface.Quads;
    }
}
