using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Walks a canvas in drawing order (an object's graphics, then its children in sibling order), carrying
/// the canvas groups' opacity and the clipping of scrolling lists down the tree.
/// </summary>
internal static class CanvasWalker
{
    static readonly LocalRect Unclipped = new(float.MinValue / 4f, float.MinValue / 4f, float.MaxValue / 2f, float.MaxValue / 2f);

    public static void Walk<TVisitor>(Canvas canvas, ref TVisitor visitor)
        where TVisitor : struct, ICanvasVisitor
    {
        var rect = canvas.Rect;
        var parentToCanvas = (rect.Parent?.LocalToWorld ?? Matrix4x4.Identity) * canvas.WorldToCanvas();
        Visit(rect, parentToCanvas, 1f, Unclipped, ref visitor);
    }

    static void Visit<TVisitor>(Transform transform, Matrix4x4 parentToCanvas, float alpha, LocalRect clip, ref TVisitor visitor)
        where TVisitor : struct, ICanvasVisitor
    {
        var target = transform.SceneObject;
        if (!target.ActiveInHierarchy)
        {
            return;
        }

        var toCanvas = transform.LocalMatrix * parentToCanvas;
        var components = target.AllComponents;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true } group)
            {
                if (!visitor.Enter(group))
                {
                    return;
                }

                alpha *= group.Alpha;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UIGraphic { Enabled: true } graphic:
                    visitor.Graphic(graphic, toCanvas, alpha, clip);
                    break;
                case ScrollList { Enabled: true } when transform is UIRect listRect:
                    clip = clip.Intersect(Bounds(listRect.Rect, toCanvas));
                    break;
            }
        }

        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], toCanvas, alpha, clip, ref visitor);
        }
    }

    /// <summary>The canvas-aligned box around a local rectangle.</summary>
    internal static LocalRect Bounds(LocalRect rect, in Matrix4x4 toCanvas)
    {
        var a = Project(new Vector2(rect.X, rect.Y), toCanvas);
        var b = Project(new Vector2(rect.X, rect.YMax), toCanvas);
        var c = Project(new Vector2(rect.XMax, rect.YMax), toCanvas);
        var d = Project(new Vector2(rect.XMax, rect.Y), toCanvas);
        return LocalRect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>A local point on the canvas, seen straight on (rotations about x and y flatten).</summary>
    internal static Vector2 Project(Vector2 local, in Matrix4x4 toCanvas) =>
        new((local.X * toCanvas.M11) + (local.Y * toCanvas.M21) + toCanvas.M41, (local.X * toCanvas.M12) + (local.Y * toCanvas.M22) + toCanvas.M42);

    /// <summary>The 2D map of a graphic's plane onto the canvas, as drawn.</summary>
    internal static Matrix3x2 Flatten(in Matrix4x4 toCanvas) =>
        new(toCanvas.M11, toCanvas.M12, toCanvas.M21, toCanvas.M22, toCanvas.M41, toCanvas.M42);
}
