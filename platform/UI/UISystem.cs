using System.Numerics;

namespace Platform.UI;

/// <summary>
/// The UI of one engine: the enabled canvases in drawing order, the current UI input dispatcher, the
/// layout pass after the late frame steps, and ray casts into every canvas.
/// </summary>
internal sealed class UISystem : EngineSystem
{
    readonly List<Canvas> canvases = new();
    UIInputDispatcher? current;
    int sequence;

    public UIInputDispatcher? CurrentDispatcher
    {
        get => current is { IsActiveAndEnabled: true } ? current : null;
        set => current = value;
    }

    public void AddCanvas(Canvas canvas)
    {
        canvas.Sequence = ++sequence;
        canvases.Add(canvas);
        CanvasOrderChanged();
    }

    public void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    public void CanvasOrderChanged()
    {
        StableSort.Sort(canvases, Compare);
    }

    public void DispatcherEnabled(UIInputDispatcher dispatcher)
    {
        if (CurrentDispatcher is null)
        {
            current = dispatcher;
        }
    }

    public void DispatcherDestroyed(UIInputDispatcher dispatcher)
    {
        if (ReferenceEquals(current, dispatcher))
        {
            current = null;
        }
    }

    /// <summary>Adds every graphic under the window pixel <paramref name="screen"/> to <paramref name="hits"/>, topmost first.</summary>
    public void Raycast(Vector2 screen, List<UIRaycastHit> hits)
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!IsTop(canvas))
            {
                continue;
            }

            var visitor = new RaycastVisitor(canvas, canvas.ScreenToCanvas(screen), hits);
            var first = hits.Count;
            CanvasWalker.Walk(canvas, ref visitor);
            hits.Reverse(first, hits.Count - first);
        }
    }

    /// <summary>Sizes groups to their content from the leaves up, then places children from the top down.</summary>
    protected internal override void LateFrame()
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            if (IsTop(canvases[i]))
            {
                LayoutPass.Run(canvases[i].Rect);
            }
        }
    }

    /// <summary>A canvas inside another canvas's rectangle is walked as part of that one.</summary>
    internal static bool IsTop(Canvas canvas) => canvas.Transform is UIRect { Parent: not UIRect };

    static int Compare(Canvas a, Canvas b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence);

    struct RaycastVisitor : ICanvasVisitor
    {
        readonly Canvas canvas;
        readonly Vector2 point;
        readonly List<UIRaycastHit> hits;

        public RaycastVisitor(Canvas canvas, Vector2 point, List<UIRaycastHit> hits)
        {
            this.canvas = canvas;
            this.point = point;
            this.hits = hits;
        }

        public readonly bool Enter(CanvasGroup group) => group.BlocksRaycasts;

        public readonly void Graphic(UIGraphic graphic, in Matrix4x4 toCanvas, float alpha, in LocalRect clip)
        {
            if (!graphic.RaycastTarget || !clip.Contains(point) || graphic.Transform is not UIRect rect)
            {
                return;
            }

            if (Matrix3x2.Invert(CanvasWalker.Flatten(toCanvas), out var toLocal) && rect.Rect.Contains(Vector2.Transform(point, toLocal)))
            {
                hits.Add(new UIRaycastHit(graphic, canvas));
            }
        }
    }
}
