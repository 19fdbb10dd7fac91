/*
 * Checks how vertical and horizontal layout groups place and size the children of a 300 by 400
 * panel. The constructor builds a canvas and that panel for each test; a test then adds a group
 * and children, steps the host so that layout runs, and reads the results. Edges are compared
 * through FromUpperLeft, which turns local, y-up positions into distances from the panel's
 * upper-left corner.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class LayoutGroupTests : IDisposable
{
    readonly UIFixture ui = new();
    readonly UIRect panel;

    public LayoutGroupTests()
    {
        var canvas = UIFixture.Canvas("canvas");
        panel = UIFixture.Rect("panel", canvas.Transform, Vector2.Zero, new Vector2(300, 400));
    }

    public void Dispose() => ui.Dispose();

    public static TheoryData<TextAnchor, bool, float[], float[]> Columns => new()
    {
        // alignment, stretch -> each child's left and top edges from the panel's upper-left corner
        { TextAnchor.UpperLeft, false, [10, 10, 10], [20, 82, 124] },
        { TextAnchor.UpperCenter, false, [100, 125, 110], [20, 82, 124] },
        { TextAnchor.LowerRight, false, [190, 240, 210], [226, 288, 330] },
        { TextAnchor.MiddleCenter, true, [10, 10, 10], [123, 185, 227] },
    };

    [Theory]
    [MemberData(nameof(Columns))]
    public void A_vertical_group_places_three_children(TextAnchor alignment, bool stretch, float[] lefts, float[] tops)
    {
        var group = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new UIPadding(10, 10, 20, 30);
        group.Spacing = 12;
        group.ChildAlignment = alignment;
        group.StretchChildren = stretch;
        var children = new[]
        {
            UIFixture.Rect("a", panel, new Vector2(77, 77), new Vector2(100, 50)),
            UIFixture.Rect("b", panel, Vector2.Zero, new Vector2(50, 30)),
            UIFixture.Rect("c", panel, Vector2.Zero, new Vector2(80, 40)),
        };
        // A pivot in the corner shows that placement goes by a child's edges, not by its pivot
        // point.
        children[1].Pivot = new Vector2(0, 1);

        ui.Host.Step();

        for (var i = 0; i < 3; i++)
        {
            var (left, top) = FromUpperLeft(children[i]);
            Assert.Equal(lefts[i], left, 3);
            Assert.Equal(tops[i], top, 3);
            Assert.Equal(stretch ? 280f : new[] { 100f, 50f, 80f }[i], children[i].Width, 3);
        }
    }

    [Fact]
    public void A_row_skips_switched_off_children_and_gives_free_width_to_flexible_ones()
    {
        var group = panel.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new UIPadding(10, 0, 0, 0);
        group.Spacing = 5;
        group.StretchChildren = true;
        var text = UIFixture.Rect("text", panel, Vector2.Zero, new Vector2(10, 10));
        text.SceneObject.AddComponent<LayoutElement>().FlexibleWidth = 1;
        var yes = UIFixture.Rect("yes", panel, Vector2.Zero, new Vector2(60, 10));
        var no = UIFixture.Rect("no", panel, Vector2.Zero, new Vector2(60, 10));

        ui.Host.Step();
        // The last 10 is two gaps of 5. The flexible child ends at 160 wide, not at its own width
        // of 10.
        Assert.Equal(300f - 10 - 60 - 60 - 10, text.Width, 3);
        Assert.Equal(400f, yes.Height, 3);
        Assert.Equal(240f, FromUpperLeft(no).Left, 3);

        no.SceneObject.SetActive(false);
        group.Padding = group.Padding with { Right = 10 };
        ui.Host.Step();
        // With one child off, one gap remains and the new right padding counts: 300 - 10 - 60 - 5
        // - 10 = 215. The next child then starts at 10 + 215 + 5 = 230.
        Assert.Equal(300f - 10 - 60 - 5 - 10, text.Width, 3);
        Assert.Equal(230f, FromUpperLeft(yes).Left, 3);
    }

    [Fact]
    public void Nested_groups_fit_their_content_from_the_inside_out()
    {
        var outer = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        outer.FitContent = true;
        outer.Spacing = 10;
        var inner = UIFixture.Rect("inner", panel, Vector2.Zero, new Vector2(300, 0));
        var innerGroup = inner.SceneObject.AddComponent<VerticalLayoutGroup>();
        innerGroup.FitContent = true;
        innerGroup.Padding = new UIPadding(5);
        UIFixture.Rect("x", inner, Vector2.Zero, new Vector2(10, 40));
        UIFixture.Rect("y", inner, Vector2.Zero, new Vector2(10, 60));
        var after = UIFixture.Rect("after", panel, Vector2.Zero, new Vector2(10, 20));

        ui.Host.Step();

        // Inner is 5 + 40 + 60 + 5 = 110 high, so the panel needs 110 + 10 + 20 = 140. A single
        // step must settle both, which works only if inner is measured before outer.
        Assert.Equal(110f, inner.Height, 3);
        Assert.Equal(140f, panel.Height, 3);
        Assert.Equal(120f, FromUpperLeft(after).Top, 3);
    }

    (float Left, float Top) FromUpperLeft(UIRect child)
    {
        // Read at each call, because a group that fits its content changes the panel's own height.
        var outer = panel.Rect;
        var position = child.LocalPosition;
        var rect = child.Rect;
        // Rect is relative to the pivot, so adding the local position gives the child's edges in
        // the panel's space. Y grows upwards, so the top distance is the panel's top minus the
        // child's.
        return (position.X + rect.X - outer.X, outer.YMax - (position.Y + rect.YMax));
    }
}
