using System.Numerics;

namespace Platform.UI;

/// <summary>
/// The UI of one engine: the enabled canvases in drawing order, the current UI input dispatcher, the
/// layout pass after the late frame steps, ray casts into every canvas, whether the pointer is over the
/// UI, and the elements the keys' focus moves between.
/// </summary>
internal sealed class UISystem : EngineSystem
{
    readonly List<Canvas> canvases = new();
    readonly List<UIRaycastHit> pointerHits = new();
    readonly List<Selectable> found = new();
    readonly List<Selectable> keyboardTargets = new();
    readonly List<ScrollList> lists = new();
    UIInputDispatcher? current;
    int sequence;
    int pointerFrame = -1;
    bool pointerOver;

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

    /// <summary>Whether the pointer is over a graphic of the UI this frame; never while no dispatcher is current.</summary>
    public bool PointerOverUI()
    {
        var frame = Engine.Time.FrameCount;
        if (frame != pointerFrame)
        {
            pointerFrame = frame;
            pointerHits.Clear();
            if (CurrentDispatcher is not null)
            {
                Raycast(Engine.Input.PointerPosition, pointerHits);
            }

            pointerOver = pointerHits.Count > 0;
            pointerHits.Clear();
        }

        return pointerOver;
    }

    /// <summary>
    /// The list the wheel scrolls at a window pixel of <paramref name="canvas"/>: the innermost active
    /// scrolling list whose viewport holds the pixel, or else the canvas's only one (a dialog's message
    /// scrolls from anywhere over the dialog); none when the canvas has several and none is there.
    /// </summary>
    public ScrollList? ScrollListAt(Canvas canvas, Vector2 screen)
    {
        lists.Clear();
        canvas.SceneObject.GetComponentsInChildren(lists);
        var point = canvas.ScreenToCanvas(screen);
        ScrollList? found = null;
        ScrollList? only = null;
        var active = 0;
        for (var i = lists.Count - 1; i >= 0; i--)
        {
            if (lists[i] is not { IsActiveAndEnabled: true, Transform: UIRect viewport } list)
            {
                continue;
            }

            active++;
            only = list;
            if (found is null && FocusRing.CanvasBounds(viewport).Contains(point))
            {
                found = list;
            }
        }

        lists.Clear();
        return found ?? (active == 1 ? only : null);
    }

    /// <summary>The current dispatcher is modal or has elements the keys' focus can move between.</summary>
    public bool HasKeyboard()
    {
        if (CurrentDispatcher is { Modal: true })
        {
            return true;
        }

        Navigable(keyboardTargets);
        var any = keyboardTargets.Count > 0;
        keyboardTargets.Clear();
        return any;
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the elements the keys' focus can stop at, in reading order
    /// (top to bottom, then left to right): the active, interactable, navigable elements of the topmost
    /// canvas that has any. A dialog's canvas lies above the screen it covers, so it keeps the focus.
    /// </summary>
    public void Navigable(List<Selectable> results)
    {
        results.Clear();
        if (CurrentDispatcher is null)
        {
            return;
        }

        for (var i = canvases.Count - 1; i >= 0 && results.Count == 0; i--)
        {
            var canvas = canvases[i];
            if (!IsTop(canvas))
            {
                continue;
            }

            found.Clear();
            canvas.SceneObject.GetComponentsInChildren(found);
            for (var j = 0; j < found.Count; j++)
            {
                if (found[j] is { Navigable: true, IsActiveAndEnabled: true, IsInteractable: true } selectable && selectable.Transform is UIRect)
                {
                    results.Add(selectable);
                }
            }
        }

        found.Clear();
        StableSort.Sort(results, ReadingOrder);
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

    /// <summary>Top to bottom; on one row (centres less than half the lower one's height apart), left to right.</summary>
    static int ReadingOrder(Selectable a, Selectable b)
    {
        var boxA = FocusRing.CanvasBounds((UIRect)a.Transform);
        var boxB = FocusRing.CanvasBounds((UIRect)b.Transform);
        var rowTolerance = MathF.Min(boxA.Height, boxB.Height) / 2f;
        var centreA = boxA.Y + (boxA.Height / 2f);
        var centreB = boxB.Y + (boxB.Height / 2f);
        return MathF.Abs(centreA - centreB) > rowTolerance ? centreB.CompareTo(centreA) : boxA.X.CompareTo(boxB.X);
    }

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
