using System.Drawing;
using System.Numerics;

namespace Platform.UI;

/// <summary>
/// The ring around the element the keys' focus is on. Whoever owns the focus (the UI's input handler, a
/// sprite screen's listener) shows the ring around it every frame; it is drawn only while the input says
/// the keys navigate, so mouse players never see it.
/// </summary>
public static class FocusRing
{
    /// <summary>Shows the ring around a UI element this frame.</summary>
    public static void Around(UIRect element)
    {
        ArgumentNullException.ThrowIfNull(element);
        Drawable().Show(element, default, default);
    }

    /// <summary>Shows the ring around a box of the world (centre and size in world units) this frame.</summary>
    public static void AroundWorld(Vector2 centre, Vector2 size) => Drawable().Show(null, centre, size);

    /// <summary>
    /// The window pixels the ring covers around a box of the world (centre and size in world units), its
    /// gap and its dark edge included: what must stay clear of other texts.
    /// </summary>
    public static RectangleF ScreenBoundsAroundWorld(Vector2 centre, Vector2 size)
    {
        var engine = Engine.Current;
        return FocusRingDrawable.Outline(FocusRingDrawable.WorldBox(engine.Camera, centre, size), FocusRingDrawable.Thickness(engine));
    }

    /// <summary>The canvas-aligned box of a UI element, in units of its canvas (origin at the lower left).</summary>
    internal static LocalRect CanvasBounds(UIRect element)
    {
        if (element.Canvas is not { } canvas)
        {
            return default;
        }

        return CanvasWalker.Bounds(element.Rect, element.LocalToWorld * canvas.WorldToCanvas());
    }

    static FocusRingDrawable Drawable()
    {
        var engine = Engine.Current;
        var module = engine.Module<FocusRingDrawable>();
        module.Attach(engine);
        return module;
    }
}
