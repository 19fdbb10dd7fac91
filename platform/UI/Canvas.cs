using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A screen-space canvas: its UI rectangle covers the game view in UI units (a reference resolution
/// scaled uniformly to the view), and it is drawn above the world in the order of <see cref="SortOrder"/>.
/// </summary>
public sealed class Canvas : Component, IScreenDrawable
{
    public static readonly Vector2 DefaultReferenceResolution = new(480f, 800f);

    int sortOrder;

    /// <summary>Higher canvases are drawn later and take the pointer first.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder != value)
            {
                sortOrder = value;
                SceneObject?.Engine.System<UISystem>().CanvasOrderChanged();
            }
        }
    }

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 scales by the width, 1 by the height, values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The camera a panel may hand its canvas; screen-space canvases do not use it.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Window pixels per UI unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var view = SceneObject.Engine.Screen.GameView;
            var byWidth = MathF.Log2(view.Width / ReferenceResolution.X);
            var byHeight = MathF.Log2(view.Height / ReferenceResolution.Y);
            return MathF.Pow(2f, byWidth + ((byHeight - byWidth) * Math.Clamp(MatchWidthOrHeight, 0f, 1f)));
        }
    }

    /// <summary>The canvas's size in UI units.</summary>
    public Vector2 Size
    {
        get
        {
            var view = SceneObject.Engine.Screen.GameView;
            var scale = ScaleFactor;
            return new Vector2(view.Width / scale, view.Height / scale);
        }
    }

    /// <summary>The canvas's own rectangle; the object must have been made with a <see cref="UIRect"/>.</summary>
    public UIRect Rect => Transform as UIRect ?? throw new InvalidOperationException($"Canvas '{Name}' needs a UIRect: make its object with new SceneObject(name, new UIRect()).");

    internal int Sequence { get; set; }

    /// <summary>A window pixel (origin top left) as a point of the canvas (origin at its lower-left corner, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var view = SceneObject.Engine.Screen.GameView;
        var scale = ScaleFactor;
        return new Vector2((screen.X - view.X) / scale, (view.Y + view.Height - screen.Y) / scale);
    }

    public Vector2 CanvasToScreen(Vector2 point)
    {
        var view = SceneObject.Engine.Screen.GameView;
        var scale = ScaleFactor;
        return new Vector2(view.X + (point.X * scale), view.Y + view.Height - (point.Y * scale));
    }

    /// <summary>Maps world points of the canvas's elements to canvas points (origin at its lower-left corner).</summary>
    internal Matrix4x4 WorldToCanvas()
    {
        var rect = Rect;
        var pivot = rect.Pivot * Size;
        return rect.WorldToLocal * Matrix4x4.CreateTranslation(pivot.X, pivot.Y, 0f);
    }

    /// <summary>Draws the canvas's elements above the world; a canvas inside another one is drawn as part of it.</summary>
    public void Draw(DrawSurface surface)
    {
        ArgumentNullException.ThrowIfNull(surface);
        if (!UISystem.IsTop(this))
        {
            return;
        }

        var view = SceneObject.Engine.Screen.GameView;
        var scale = ScaleFactor;
        var visitor = new CanvasDrawVisitor(surface, new Matrix3x2(scale, 0, 0, -scale, view.X, view.Y + view.Height));
        CanvasWalker.Walk(this, ref visitor);
        visitor.Finish();
        SceneObject.Engine.Module<FocusRingDrawable>().DrawOver(this, surface);
    }

    protected internal override void OnEnable()
    {
        var engine = SceneObject.Engine;
        engine.System<UISystem>().AddCanvas(this);
        engine.System<DrawingSystem>().AddScreenDrawable(this);
    }

    protected internal override void OnDisable()
    {
        var engine = SceneObject.Engine;
        engine.System<UISystem>().RemoveCanvas(this);
        engine.System<DrawingSystem>().RemoveScreenDrawable(this);
    }
}
