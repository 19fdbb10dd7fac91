/*
 * Checks scrolling by drag, gliding after release and the limits of the offset. The constructor
 * builds a 300 by 200 viewport over a column of ten buttons, each 50 high, which add their names
 * to clicks. Its closing step runs the layout, so each test starts with a content height of 500
 * and the list at the top.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class ScrollListTests : IDisposable
{
    readonly UIFixture ui = new();
    readonly List<string> clicks = new();
    readonly ScrollList list;
    readonly UIRect viewport;
    readonly float pixelsPerUnit;

    public ScrollListTests()
    {
        UIFixture.Dispatcher("input");
        var canvas = UIFixture.Canvas("canvas");
        pixelsPerUnit = canvas.ScaleFactor;
        var image = UIFixture.Image("viewport", canvas.Transform, Vector2.Zero, new Vector2(300, 200));
        viewport = image.Rect;
        list = image.SceneObject.AddComponent<ScrollList>();
        var content = UIFixture.Rect("content", viewport, Vector2.Zero, new Vector2(300, 0));
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.FitContent = true;
        column.StretchChildren = true;
        for (var i = 0; i < 10; i++)
        {
            // The width of 0 is replaced by StretchChildren.
            UIFixture.Button("row" + i, content, Vector2.Zero, new Vector2(0, 50), clicks);
        }

        ui.Host.Step();
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_drag_past_the_threshold_scrolls_the_list_and_clicks_no_row()
    {
        // Content of 500 less the viewport's 200.
        Assert.Equal(300f, list.MaxOffset, 3);
        var start = UIFixture.ScreenAt(viewport, 0.5f, 0.2f);

        // The finger comes to rest before it lifts, so the list does not glide on.
        ui.Drag(start, start - new Vector2(0, 80 * pixelsPerUnit), hold: 20);

        Assert.Empty(clicks);
        Assert.Equal(80f, list.ScrollOffset, 1);

        // Scrolled by 80, the top of the viewport shows the second row.
        ui.Host.Tap(UIFixture.ScreenAt(viewport, 0.5f, 0.95f));
        Assert.Equal(["row1"], clicks);
    }

    [Fact]
    public void The_list_glides_on_after_a_quick_drag_and_stops_at_its_end()
    {
        var start = UIFixture.ScreenAt(viewport, 0.5f, 0.2f);
        // Few steps and no hold leave the pointer moving fast at release.
        ui.Drag(start, start - new Vector2(0, 120 * pixelsPerUnit), steps: 3);
        // Kept so that the next step can prove movement without a pointer.
        var released = list.ScrollOffset;

        ui.Host.Step();
        Assert.True(list.ScrollOffset > released, $"still at {list.ScrollOffset}");

        // Long enough for the glide to reach the end, where the offset must stop at MaxOffset.
        ui.Host.Run(3f);
        Assert.Equal(list.MaxOffset, list.ScrollOffset, 1);

        // Dragging down past the top keeps the top in view.
        ui.Drag(UIFixture.ScreenAt(viewport, 0.5f, 0.8f), UIFixture.ScreenAt(viewport, 0.5f, 0.8f) + new Vector2(0, 900));
        ui.Host.Run(1f);
        Assert.Equal(0f, list.ScrollOffset, 3);
    }

    [Fact]
    public void The_offset_stays_in_range_when_the_content_shrinks()
    {
        // Starts at the far end, so the offset must come down when the content does.
        list.ScrollOffset = 300;
        for (var i = 5; i < 10; i++)
        {
            list.Content!.GetChild(i).SceneObject.SetActive(false);
        }

        ui.Host.Step();
        // Five rows remain: 250 - 200 = 50.
        Assert.Equal(50f, list.MaxOffset, 3);
        Assert.Equal(50f, list.ScrollOffset, 3);
    }
}
