using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A headless engine with helpers that build canvases, rectangles and buttons and point at them.</summary>
internal sealed class UIFixture : IDisposable
{
    public HeadlessHost Host { get; } = new();

    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var canvas = new SceneObject(name, new UIRect()).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A rectangle with its anchors and pivot at the parent's centre.</summary>
    public static UIRect Rect(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rect = new UIRect { AnchoredPosition = position, SizeDelta = size };
        _ = new SceneObject(name, rect, parent);
        return rect;
    }

    public static UIImage Image(string name, Transform parent, Vector2 position, Vector2 size) =>
        Rect(name, parent, position, size).SceneObject.AddComponent<UIImage>();

    public static UIButton Button(string name, Transform parent, Vector2 position, Vector2 size, List<string>? clicks = null)
    {
        var image = Image(name, parent, position, size);
        var button = image.SceneObject.AddComponent<UIButton>();
        if (clicks is not null)
        {
            button.AddClickHandler(() => clicks.Add(name));
        }

        return button;
    }

    /// <summary>An object with a UI input dispatcher and the standard input handler.</summary>
    public static UIInputDispatcher Dispatcher(string name)
    {
        var target = new SceneObject(name);
        var dispatcher = target.AddComponent<UIInputDispatcher>();
        target.AddComponent<StandardInputHandler>();
        return dispatcher;
    }

    /// <summary>The window pixel at a point of a rectangle given as fractions of it (0.5, 0.5: its centre).</summary>
    public static Vector2 ScreenAt(UIRect rect, float fx = 0.5f, float fy = 0.5f)
    {
        var local = rect.Rect;
        var world = rect.TransformPoint(new Vector3(local.X + (local.Width * fx), local.Y + (local.Height * fy), 0f));
        var canvas = rect.Canvas!;
        var point = Vector3.Transform(world, canvas.WorldToCanvas());
        return canvas.CanvasToScreen(new Vector2(point.X, point.Y));
    }

    public void Tap(UIRect rect) => Host.Tap(ScreenAt(rect));

    /// <summary>A press at <paramref name="from"/>, moves through the points between, <paramref name="hold"/> frames at rest, and a release at <paramref name="to"/>.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6, int hold = 0)
    {
        Host.PointerDown(from);
        Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            Host.Input.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            Host.Step();
        }

        Host.Steps(hold);
        Host.PointerUp(to);
        Host.Step();
    }

    public static List<UIRaycastHit> Raycast(Vector2 screen)
    {
        var hits = new List<UIRaycastHit>();
        var dispatcher = UIInputDispatcher.Current ?? throw new InvalidOperationException("No dispatcher is current.");
        dispatcher.RaycastAll(new PointerEvent(dispatcher) { Position = screen }, hits);
        return hits;
    }

    public void Dispose() => Host.Dispose();
}
