using System.Drawing;
using System.Numerics;
using Platform;
using Platform.UI;

namespace Gatewheel.TestSupport;

/// <summary>
/// Moves the keys' focus over a dialog's buttons in the real window and fails when the focus ring's
/// colour shows inside another button or a text of the dialog.
/// </summary>
internal static class FocusRingCheck
{
    /// <summary>The window's input is replaced by the host's scripted keys; each Down moves the focus one button on.</summary>
    public static void RingLeavesOthersClear(HeadlessHost host, WindowHost window, IReadOnlyList<UIButton> buttons, IReadOnlyList<UIRect> texts)
    {
        host.Engine.Input.Source = host.Input;

        // The switch reads as a pointer move, which hides the ring; the keys come a frame later.
        window.RunFrames(1);
        for (var focused = 0; focused < buttons.Count; focused++)
        {
            host.Input.KeyDown(Key.Down);
            window.RunFrames(1);
            host.Input.KeyUp(Key.Down);
            window.RunFrames(2);
            var frame = window.CaptureFrame();
            Assert.True(RingPixels(frame, ScreenBox((UIRect)buttons[focused].Transform, grow: 20f)) > 0, $"no ring around button {focused}");

            for (var other = 0; other < buttons.Count; other++)
            {
                if (other != focused)
                {
                    Assert.Equal(0, RingPixels(frame, ScreenBox((UIRect)buttons[other].Transform, grow: 0f)));
                }
            }

            foreach (var text in texts)
            {
                Assert.Equal(0, RingPixels(frame, ScreenBox(text, grow: 0f)));
            }
        }
    }

    /// <summary>The element's box on the screen, in whole pixels, grown by <paramref name="grow"/> on each side.</summary>
    static Rectangle ScreenBox(UIRect rect, float grow)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var canvas = rect.Canvas!;
        var a = canvas.CanvasToScreen(new Vector2(corners[0].X, corners[0].Y));
        var b = canvas.CanvasToScreen(new Vector2(corners[2].X, corners[2].Y));
        var left = (int)MathF.Ceiling(MathF.Min(a.X, b.X) - grow);
        var top = (int)MathF.Ceiling(MathF.Min(a.Y, b.Y) - grow);
        var right = (int)MathF.Floor(MathF.Max(a.X, b.X) + grow);
        var bottom = (int)MathF.Floor(MathF.Max(a.Y, b.Y) + grow);
        return Rectangle.FromLTRB(left, top, right, bottom);
    }

    /// <summary>Pixels of the ring's yellow inside <paramref name="box"/>.</summary>
    static int RingPixels(Texture frame, Rectangle box)
    {
        var count = 0;
        for (var y = Math.Max(0, box.Top); y < Math.Min(frame.Height, box.Bottom); y++)
        {
            for (var x = Math.Max(0, box.Left); x < Math.Min(frame.Width, box.Right); x++)
            {
                var c = frame.GetPixel(x, y);
                if (c.R > 0.9f && c.G is > 0.7f and < 0.92f && c.B < 0.45f)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
