/*
 * Checks the geometry, order and clipping of the quads that canvases and texts hand to a
 * RecordingSurface, which keeps them in a list instead of painting. Each test builds scene objects
 * under a canvas, draws either one canvas, the whole drawing system or a single text, and then
 * compares the recorded quads with numbers worked out by hand. Canvas units have y pointing up
 * while window pixels have y pointing down, so expected pixel heights are subtracted from the
 * window's height. xUnit makes a new instance per test, so no test sees another's engine or
 * canvas.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>What canvases hand the drawing surface, checked without a window.</summary>
public sealed class UIDrawingTests : IDisposable
{
    readonly UIFixture ui = new();
    /// <summary>
    /// Field initialisers run in textual order, so the engine above exists before this canvas,
    /// whose static helper takes no engine argument.
    /// </summary>
    readonly Canvas canvas = UIFixture.Canvas("canvas");

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Images_land_on_the_window_pixels_of_their_rectangle_in_a_letterboxed_window()
    {
        // Twice as wide as the 540 pixel game view, so bars of (1080 - 540) / 2 = 270 pixels
        // appear at the sides and a missing view offset would show up.
        ui.Host.Engine.Screen.Resize(1080, 960);
        // Anchors and pivot at zero put the rectangle's lower-left corner at (10, 20), so it spans
        // 10 to 110 across and 20 to 70 up; its top edge lands at pixel 960 - 78.75 = 881.25.
        var corner = new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, AnchoredPosition = new Vector2(10, 20), SizeDelta = new Vector2(100, 50) };
        new SceneObject("corner", corner, canvas.Transform).AddComponent<UIImage>();

        var quad = Draw()[0];

        // The view is 540 x 960 pixels from x = 270, at 1.125 pixels per unit.
        AssertClose(new Vector2(270 + (10 * 1.125f), 960 - (70 * 1.125f)), quad.TopLeft);
        AssertClose(new Vector2(270 + (110 * 1.125f), 960 - (20 * 1.125f)), quad.BottomRight);
    }

    [Fact]
    public void Canvases_draw_in_sort_order_and_lists_clip_their_rows()
    {
        var top = UIFixture.Canvas("top", sortOrder: 3);
        UIFixture.Image("over", top.Transform, Vector2.Zero, new Vector2(10, 10)).Color = Color.Black;
        var viewport = UIFixture.Image("viewport", canvas.Transform, Vector2.Zero, new Vector2(200, 100));
        viewport.SceneObject.AddComponent<ScrollList>();
        // The row is 300 units high in a viewport of 100, so it overhangs the viewport and its
        // clip can be told apart from its own size.
        UIFixture.Image("row", viewport.Transform, Vector2.Zero, new Vector2(200, 300)).Color = new Color(1, 0, 0);
        var surface = new RecordingSurface();

        var drawing = ui.Host.Engine.System<DrawingSystem>();
        // Goes through the drawing system, not the Draw helper below, because the order between
        // two canvases only exists there.
        drawing.DrawFrame(surface);

        var quads = surface.Quads;
        // Later quads cover earlier ones, so the canvas with sort order 3 must supply the last
        // quad.
        Assert.Equal(Color.Black, quads[^1].Tint);
        var row = quads.Find(q => q.Tint == new Color(1, 0, 0));
        var clip = row.Clip ?? throw new InvalidOperationException("The row was not clipped.");
        var viewportTopLeft = UIFixture.ScreenAt(viewport.Rect, 0f, 1f);
        Assert.Equal(viewportTopLeft.X, clip.X, 2);
        Assert.Equal(viewportTopLeft.Y, clip.Y, 2);
        Assert.Equal(100 * canvas.ScaleFactor, clip.Height, 2);
        // The list's clip must end with the list and not leak into the canvas drawn after it.
        Assert.Null(quads[^1].Clip);
        Assert.Equal(0, surface.OpenClips);
    }

    [Fact]
    public void Long_texts_wrap_at_spaces_within_the_rectangle_and_align_each_line()
    {
        var rect = new UIRect { SizeDelta = new Vector2(200, 200) };
        var text = new SceneObject("text", rect, canvas.Transform).AddComponent<UIText>();
        text.FontSize = 20;
        text.Text = "Your records stay on this device until you sign in\nOK";
        var font = Fonts.Default;

        // At least two lines from wrapping the first sentence, plus the one after the explicit
        // line break.
        Assert.True(text.LineCount >= 3, $"{text.LineCount} lines");
        for (var i = 0; i < text.LineCount; i++)
        {
            var line = text.GetLine(i);
            Assert.True(font.MeasureLine(line, 20) <= 200.01f, $"'{line}' is too wide");
            Assert.False(line.StartsWith(' ') || line.EndsWith(' '), $"'{line}' keeps a space at a break");
        }

        // The space at a wrap belongs to neither line, so joining with single spaces must restore
        // the sentence exactly; a lost or doubled word would show here.
        Assert.Equal("Your records stay on this device until you sign in", string.Join(' ', Enumerable.Range(0, text.LineCount - 1).Select(text.GetLine)));
        Assert.Equal("OK", text.GetLine(text.LineCount - 1));

        // Without wrapping only the line break in the text splits it, which leaves two lines.
        text.Wrap = false;
        Assert.Equal(2, text.LineCount);
        // A word with no spaces in a 30 unit rectangle has to break between letters. Concatenating
        // without a separator then proves that no letter was dropped and no hyphen or space added.
        rect.SizeDelta = new Vector2(30, 200);
        text.Wrap = true;
        text.Text = "Unbreakable";
        Assert.True(text.LineCount > 1);
        Assert.Equal("Unbreakable", string.Concat(Enumerable.Range(0, text.LineCount).Select(text.GetLine)));
    }

    /// <summary>
    /// fx is the share of the spare width left of the text and fy the share of the spare height
    /// below it. UpperLeft is therefore (0, 1), with y pointing up.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 1f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 0f)]
    public void A_text_sits_in_its_rectangle_by_its_alignment(TextAnchor alignment, float fx, float fy)
    {
        var rect = new UIRect { SizeDelta = new Vector2(300, 200) };
        var text = new SceneObject("text", rect, canvas.Transform).AddComponent<UIText>();
        text.FontSize = 30;
        text.Text = "Hi";
        text.Alignment = alignment;
        text.Wrap = false;

        var surface = new RecordingSurface();
        text.Draw(surface, Matrix3x2.Identity, 1f);

        // With an identity map the text's box is in the rectangle's own units, y up.
        var box = text.PreferredSize;
        var left = rect.Rect.X + ((300 - box.X) * fx);
        // The top of the text box: its own height plus its share of the spare height. With fy = 1
        // this is the rectangle's top edge, with fy = 0 it is box.Y above the bottom edge.
        var top = rect.Rect.Y + box.Y + ((200 - box.Y) * fy);
        var glyphs = surface.Quads;
        Assert.NotEmpty(glyphs);
        // Ranges and not exact values, because a glyph's quad may start a little inside the box
        // that PreferredSize measures. Min and Max look at both corners, so the check does not
        // depend on which one has the larger y.
        Assert.InRange(glyphs.Min(q => MathF.Min(q.TopLeft.X, q.BottomRight.X)), left - 1, left + 6);
        Assert.InRange(glyphs.Max(q => MathF.Max(q.TopLeft.Y, q.BottomRight.Y)), top - 12, top + 0.5f);
    }

    /// <summary>
    /// Draws the fixture's canvas alone, so quads of other canvases do not appear in the result.
    /// </summary>
    List<DrawnQuad> Draw()
    {
        var surface = new RecordingSurface();
        canvas.Draw(surface);
        return surface.Quads;
    }

    static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
