/*
 * Checks how UI rectangles are placed by anchors, pivot, anchored position, size delta and
 * offsets, and how a canvas is sized to the game view. Most tests hang a child under a shared 400
 * x 300 parent and compare the result of InParent, which expresses the child from the parent's
 * lower-left corner, with hand-computed numbers. No frame is stepped between a change and its
 * check, so a new value has to be visible as soon as it is set.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class UIRectTests : IDisposable
{
    readonly UIFixture ui = new();
    readonly UIRect parent;

    public UIRectTests()
    {
        var canvas = UIFixture.Canvas("canvas");
        parent = UIFixture.Rect("parent", canvas.Transform, Vector2.Zero, new Vector2(400, 300));
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Size is the anchor span plus the size delta; the pivot sits at its fraction of the anchor
    /// span, moved by the anchored position. In the sixth row the span is 400 x 0, so the size is
    /// 400 x 60; the pivot lies at (200, 300) + (0, -10) = (200, 290), and the lower-left corner at
    /// (200 - 200, 290 - 60) = (0, 230). The last two rows differ only in pivot and agree, because
    /// a zero size delta leaves the pivot no effect.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, LocalRect> Placements => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta -> rectangle from the parent's lower-left corner
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new(150, 125, 100, 50) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new(10, 20, 100, 50) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 50), new(290, 230, 100, 50) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 1), Vector2.Zero, new(100, 50), new(200, 100, 100, 50) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -40), new(10, 20, 380, 260) },
        { new(0, 1), Vector2.One, new(0.5f, 1), new(0, -10), new(0, 60), new(0, 230, 400, 60) },
        { new(0.25f, 0), new(0.75f, 1), Vector2.Zero, new(5, 5), Vector2.Zero, new(105, 5, 200, 300) },
        { new(0.25f, 0), new(0.75f, 1), Vector2.One, new(5, 5), Vector2.Zero, new(105, 5, 200, 300) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_position_and_size_give_the_rectangle(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, LocalRect expected)
    {
        var child = new UIRect { AnchorMin = anchorMin, AnchorMax = anchorMax, Pivot = pivot, AnchoredPosition = position, SizeDelta = size };
        _ = new SceneObject("child", child, parent);
        AssertRect(expected, InParent(child));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 0.25f)]
    public void Offsets_place_the_corners_whatever_the_pivot(float pivotX, float pivotY)
    {
        var child = new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Pivot = new Vector2(pivotX, pivotY) };
        _ = new SceneObject("child", child, parent);
        child.OffsetMin = new Vector2(10, 20);
        // Setting one corner must leave the other where it was. The corners end at (10, 20) and
        // (400 - 30, 300 - 40) = (370, 260), and the size delta is the difference of the offsets,
        // (-30 - 10, -40 - 20).
        child.OffsetMax = new Vector2(-30, -40);

        AssertRect(new LocalRect(10, 20, 360, 240), InParent(child));
        AssertClose(new Vector2(-40, -60), child.SizeDelta);
        AssertClose(new Vector2(10, 20), child.OffsetMin);
        AssertClose(new Vector2(-30, -40), child.OffsetMax);
    }

    [Fact]
    public void Children_follow_their_parent_when_it_is_resized()
    {
        var filler = new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = new Vector2(-20, -20) };
        _ = new SceneObject("filler", filler, parent);
        var corner = new UIRect { AnchorMin = Vector2.One, AnchorMax = Vector2.One, Pivot = Vector2.One, SizeDelta = new Vector2(30, 30) };
        _ = new SceneObject("corner", corner, parent);

        // The filler keeps a margin of 10 on each side, giving 180 x 80, while the corner keeps
        // its size and moves to (200 - 30, 100 - 30).
        parent.SizeDelta = new Vector2(200, 100);

        AssertRect(new LocalRect(10, 10, 180, 80), InParent(filler));
        AssertRect(new LocalRect(170, 70, 30, 30), InParent(corner));
    }

    [Fact]
    public void The_local_position_is_the_pivot_relative_to_the_parents_pivot()
    {
        var child = new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, SizeDelta = new Vector2(50, 50) };
        _ = new SceneObject("child", child, parent);

        // The parent's pivot is its centre, (200, 150) from its lower-left corner where the child
        // is anchored, so (-195, -145) becomes an anchored position of (5, 5). Depth has no part
        // in anchoring and is kept as given.
        child.LocalPosition = new Vector3(-195, -145, 3);

        AssertClose(new Vector2(5, 5), child.AnchoredPosition);
        Assert.Equal(3f, child.LocalPosition.Z);

        parent.LocalScale = new Vector3(2, 2, 1);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        var world = child.Position;
        // Writing back the world position just read must change nothing, even through a parent
        // that is scaled and rotated.
        child.Position = world;
        AssertClose(new Vector2(5, 5), child.AnchoredPosition);
    }

    /// <summary>
    /// Match 0 fits the width: 540 / 480 = 1.125 pixels per unit, so the height is 960 / 1.125 =
    /// 853.333. Match 1 fits the height: 960 / 800 = 1.2, so the width is 540 / 1.2 = 450. Wider or
    /// taller windows only add bars around the same 540 x 960 view.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 480f, 853.333f, 0f)]
    [InlineData(540, 960, 1f, 450f, 800f, 0f)]
    [InlineData(1080, 960, 0f, 480f, 853.333f, 270f)]
    [InlineData(540, 1200, 0f, 480f, 853.333f, 0f)]
    public void A_canvas_covers_the_letterboxed_game_view_in_ui_units(int windowWidth, int windowHeight, float match, float width, float height, float viewLeft)
    {
        ui.Host.Engine.Screen.Resize(windowWidth, windowHeight);
        var canvas = parent.Canvas!;
        canvas.MatchWidthOrHeight = match;
        var view = ui.Host.Engine.Screen.GameView;

        AssertClose(new Vector2(width, height), canvas.Size, 0.01f);
        AssertClose(new Vector2(width, height), canvas.Rect.Rect.Size, 0.01f);
        Assert.Equal(viewLeft, view.X, 3);
        // The view's bottom edge maps to canvas y = 0, which is where the y axis turns over.
        AssertClose(Vector2.Zero, canvas.ScreenToCanvas(new Vector2(view.Left, view.Bottom)), 0.01f);
        AssertClose(new Vector2(width, height), canvas.ScreenToCanvas(new Vector2(view.Right, view.Top)), 0.01f);

        // The parent sits in the middle of the view whatever the window.
        AssertClose(new Vector2(view.X + (view.Width / 2f), view.Y + (view.Height / 2f)), UIFixture.ScreenAt(parent), 0.01f);
    }

    static LocalRect InParent(UIRect child)
    {
        var owner = (UIRect)child.Parent!;
        var position = child.LocalPosition;
        var rect = child.Rect;
        var outer = owner.Rect;
        // LocalPosition runs from the parent's pivot to the child's pivot. Adding the child's rect
        // origin reaches its lower-left corner, and subtracting the parent's moves the zero point
        // to the parent's corner: -190 + 0 - (-200) = 10. The child's own rotation and scale are
        // not considered.
        return new LocalRect(position.X + rect.X - outer.X, position.Y + rect.Y - outer.Y, rect.Width, rect.Height);
    }

    static void AssertRect(LocalRect expected, LocalRect actual)
    {
        AssertClose(expected.Min, actual.Min);
        AssertClose(expected.Size, actual.Size);
    }

    static void AssertClose(Vector2 expected, Vector2 actual, float tolerance = 0.001f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
