using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Places the active children of its UI rectangle in a row or a column, with padding, spacing and an
/// alignment of the whole block; the layout pass runs after the late frame steps.
/// </summary>
public abstract class LayoutGroup : Component
{
    readonly List<UIRect> items = new();

    public UIPadding Padding { get; set; }

    /// <summary>Space between neighbouring children along the group's axis.</summary>
    public float Spacing { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Whether children take the group's full inner size across its axis.</summary>
    public bool StretchChildren { get; set; }

    /// <summary>Whether the group's own size along its axis follows its children (a list's content, say).</summary>
    public bool FitContent { get; set; }

    /// <summary>True for a column, false for a row.</summary>
    protected abstract bool IsVertical { get; }

    UIRect Rect => Transform as UIRect ?? throw new InvalidOperationException($"Layout group '{Name}' needs a UIRect.");

    /// <summary>Resizes the group along its axis to its children, when it fits its content.</summary>
    internal void FitToContent()
    {
        if (!FitContent)
        {
            return;
        }

        Collect();
        var content = ContentLength(out _);
        if (IsVertical)
        {
            Rect.SetHeight(content + Padding.Top + Padding.Bottom);
        }
        else
        {
            Rect.SetWidth(content + Padding.Left + Padding.Right);
        }
    }

    internal void Arrange()
    {
        Collect();
        if (items.Count == 0)
        {
            return;
        }

        var size = Rect.Size;
        var vertical = IsVertical;
        var inner = new Vector2(size.X - Padding.Left - Padding.Right, size.Y - Padding.Top - Padding.Bottom);
        var innerMain = vertical ? inner.Y : inner.X;
        var innerCross = vertical ? inner.X : inner.Y;
        var content = ContentLength(out var flexible);
        var free = innerMain - content;
        var share = free > 0f && flexible > 0f ? free / flexible : 0f;
        if (share > 0f)
        {
            content = innerMain;
        }

        var mainFraction = vertical ? 1f - ChildAlignment.Vertical() : ChildAlignment.Horizontal();
        var crossFraction = vertical ? ChildAlignment.Horizontal() : 1f - ChildAlignment.Vertical();
        var along = (vertical ? Padding.Top : Padding.Left) + ((innerMain - content) * mainFraction);
        var crossStart = vertical ? Padding.Left : Padding.Top;

        foreach (var child in items)
        {
            var main = Preferred(child, vertical) + (share * Flexible(child, vertical));
            var cross = StretchChildren ? innerCross : Preferred(child, !vertical);
            var across = crossStart + ((innerCross - cross) * crossFraction);
            var childSize = vertical ? new Vector2(cross, main) : new Vector2(main, cross);
            var fromLeft = vertical ? across : along;
            var fromTop = vertical ? along : across;
            Place(child, fromLeft, fromTop, childSize);
            along += main + Spacing;
        }
    }

    /// <summary>Puts a child's rectangle at a distance from the group's upper-left corner.</summary>
    static void Place(UIRect child, float fromLeft, float fromTop, Vector2 size)
    {
        var topLeft = new Vector2(0f, 1f);
        child.AnchorMin = topLeft;
        child.AnchorMax = topLeft;
        child.SizeDelta = size;
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(fromLeft + (pivot.X * size.X), -(fromTop + ((1f - pivot.Y) * size.Y)));
    }

    float ContentLength(out float flexible)
    {
        var vertical = IsVertical;
        var length = 0f;
        flexible = 0f;
        foreach (var child in items)
        {
            length += Preferred(child, vertical);
            flexible += Flexible(child, vertical);
        }

        return length + (Spacing * Math.Max(0, items.Count - 1));
    }

    static float Preferred(UIRect child, bool vertical)
    {
        var element = child.SceneObject.GetComponent<LayoutElement>();
        var preferred = element is null ? -1f : vertical ? element.PreferredHeight : element.PreferredWidth;
        return preferred >= 0f ? preferred : vertical ? child.Height : child.Width;
    }

    static float Flexible(UIRect child, bool vertical)
    {
        var element = child.SceneObject.GetComponent<LayoutElement>();
        return element is null ? 0f : vertical ? element.FlexibleHeight : element.FlexibleWidth;
    }

    void Collect()
    {
        items.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is UIRect child && child.SceneObject.ActiveSelf)
            {
                items.Add(child);
            }
        }
    }
}
