using System.Drawing;
using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Draws the focus ring of one engine: around a sprite above the world and below every canvas; around a
/// UI element as the last thing its canvas draws, so the ring is never hidden by its own dialog.
/// </summary>
internal sealed class FocusRingDrawable : IScreenDrawable
{
    /// <summary>Below every canvas, above every world sprite.</summary>
    const int WorldOrder = -1_000_000;

    /// <summary>The gap between the element and the ring, in ring widths.</summary>
    const float GapThicknesses = 1.5f;

    static readonly Color Ring = Color.FromHex("#FFD24A");
    static readonly Color Edge = new(0.05f, 0.06f, 0.1f, 0.85f);

    Engine? engine;
    UIRect? element;
    Vector2 worldCentre;
    Vector2 worldSize;
    /// <summary>
    /// Frame counts start at 0, so -1 matches no frame before the first Show.
    /// </summary>
    int shownFrame = -1;

    public int SortOrder => WorldOrder;

    public void Attach(Engine owner)
    {
        // Attach runs before every Show, so this check keeps the drawable from being registered
        // again each time.
        if (!ReferenceEquals(engine, owner))
        {
            engine = owner;
            owner.System<DrawingSystem>().AddScreenDrawable(this);
        }
    }

    public void Show(UIRect? target, Vector2 centre, Vector2 size)
    {
        // A null target selects the world box; the last Show in a frame wins.
        element = target;
        worldCentre = centre;
        worldSize = size;
        shownFrame = engine!.Time.FrameCount;
    }

    public void Draw(DrawSurface surface)
    {
        if (element is null)
        {
            DrawRing(surface);
        }
    }

    /// <summary>Called by each canvas once it has drawn its elements.</summary>
    public void DrawOver(Canvas canvas, DrawSurface surface)
    {
        if (element is not null && ReferenceEquals(TopCanvas(element), canvas))
        {
            DrawRing(surface);
        }
    }

    /// <summary>
    /// Keeps overwriting the result on the way up, so the outermost canvas wins. A canvas inside
    /// another returns early from its own Draw and never reaches DrawOver.
    /// </summary>
    static Canvas? TopCanvas(UIRect rect)
    {
        Canvas? top = null;
        for (Transform? t = rect; t is UIRect; t = t.Parent)
        {
            top = t.SceneObject.GetComponent<Canvas>() ?? top;
        }

        return top;
    }

    void DrawRing(DrawSurface surface)
    {
        if (engine is null || shownFrame != engine.Time.FrameCount || !engine.Input.FocusRingVisible || !TryScreenBox(out var box))
        {
            return;
        }

        var thickness = Thickness(engine);
        var gap = thickness * GapThicknesses;
        box.Inflate(gap, gap);
        Frame(surface, RectangleF.Inflate(box, thickness, thickness), thickness, Edge);
        Frame(surface, box, thickness, Ring);
    }

    /// <summary>The width of the ring and of its dark edge, in window pixels.</summary>
    internal static float Thickness(Engine engine) => MathF.Max(2f, MathF.Round(engine.Screen.GameView.Height / 260f));

    /// <summary>Everything the ring draws around <paramref name="box"/>: the gap, the ring and its edge.</summary>
    internal static RectangleF Outline(RectangleF box, float thickness) =>
        RectangleF.Inflate(box, thickness * (GapThicknesses + 2f), thickness * (GapThicknesses + 2f));

    /// <summary>A box of the world (centre and size in world units) in window pixels.</summary>
    internal static RectangleF WorldBox(Camera camera, Vector2 centre, Vector2 size)
    {
        var a = camera.WorldToScreen(new Vector3(centre - (size / 2f), 0f));
        var b = camera.WorldToScreen(new Vector3(centre + (size / 2f), 0f));
        return RectangleF.FromLTRB(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>
    /// Paints four strips just outside the box; the side strips take the corners, so no two
    /// overlap.
    /// </summary>
    static void Frame(DrawSurface surface, RectangleF box, float thickness, Color color)
    {
        surface.FillRectangle(new RectangleF(box.X, box.Y - thickness, box.Width, thickness), color);
        surface.FillRectangle(new RectangleF(box.X, box.Bottom, box.Width, thickness), color);
        surface.FillRectangle(new RectangleF(box.X - thickness, box.Y - thickness, thickness, box.Height + (2f * thickness)), color);
        surface.FillRectangle(new RectangleF(box.Right, box.Y - thickness, thickness, box.Height + (2f * thickness)), color);
    }

    bool TryScreenBox(out RectangleF box)
    {
        if (element is not null)
        {
            if (element.SceneObject.IsDestroyed || !element.SceneObject.ActiveInHierarchy || element.Canvas is not { } canvas)
            {
                box = default;
                return false;
            }

            var bounds = FocusRing.CanvasBounds(element);
            var topLeft = canvas.CanvasToScreen(new Vector2(bounds.X, bounds.YMax));
            var bottomRight = canvas.CanvasToScreen(new Vector2(bounds.XMax, bounds.Y));
            box = RectangleF.FromLTRB(topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y);
            return true;
        }

        box = WorldBox(engine!.Camera, worldCentre, worldSize);
        return true;
    }
}
