using System.Drawing;
using System.Numerics;

namespace Platform.UI;

/// <summary>Draws a canvas's graphics in walking order, clipping them to the scrolling lists they sit in.</summary>
internal struct CanvasDrawVisitor : ICanvasVisitor
{
    readonly DrawSurface surface;
    readonly Matrix3x2 canvasToScreen;
    LocalRect clip;
    bool clipped;

    public CanvasDrawVisitor(DrawSurface surface, Matrix3x2 canvasToScreen)
    {
        this.surface = surface;
        this.canvasToScreen = canvasToScreen;
    }

    /// <summary>A group that is fully transparent hides everything below it.</summary>
    public readonly bool Enter(CanvasGroup group) => group.Alpha > 0f;

    public void Graphic(UIGraphic graphic, in Matrix4x4 toCanvas, float alpha, in LocalRect area)
    {
        if (alpha <= 0f || graphic.Transform is not UIRect)
        {
            return;
        }

        Clip(area);
        graphic.Draw(surface, CanvasWalker.Flatten(toCanvas) * canvasToScreen, alpha);
    }

    /// <summary>Ends the clipping left over from the last graphic.</summary>
    public readonly void Finish()
    {
        if (clipped)
        {
            surface.PopClip();
        }
    }

    void Clip(in LocalRect area)
    {
        var wanted = area.Width < float.MaxValue / 4f;
        if (wanted == clipped && (!wanted || area == clip))
        {
            return;
        }

        if (clipped)
        {
            surface.PopClip();
        }

        clipped = wanted;
        clip = area;
        if (wanted)
        {
            var a = Vector2.Transform(area.Min, canvasToScreen);
            var b = Vector2.Transform(area.Max, canvasToScreen);
            var min = Vector2.Min(a, b);
            var max = Vector2.Max(a, b);
            surface.PushClip(new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y));
        }
    }
}
