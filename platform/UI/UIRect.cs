using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A UI rectangle: a transform placed inside its parent's rectangle by anchors (fractions of the parent),
/// a pivot (a fraction of its own size), an anchored position and a size delta, all in UI units.
/// Its local position is worked out from these, so it follows the parent's rectangle when that changes.
/// </summary>
public class UIRect : Transform
{
    Vector2 anchorMin = new(0.5f, 0.5f);
    Vector2 anchorMax = new(0.5f, 0.5f);
    Vector2 pivot = new(0.5f, 0.5f);
    Vector2 anchoredPosition;
    Vector2 sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    /// <summary>The pivot's offset from the anchor reference point (the anchors' point at the pivot's fractions).</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    /// <summary>The size beyond the part of the parent's size that the anchors span.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - (sizeDelta * pivot);
        set
        {
            var change = value - OffsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
            Changed();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var change = value - OffsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivot;
            Changed();
        }
    }

    /// <summary>The rectangle in its own space: the pivot is the origin.</summary>
    public LocalRect Rect
    {
        get
        {
            var size = Size;
            return new LocalRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size => RootCanvas is { } canvas ? canvas.Size : (ParentSize * (anchorMax - anchorMin)) + sizeDelta;

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>The pivot's place in the parent's space (the parent's pivot is its origin); z is kept as set.</summary>
    public override Vector3 LocalPosition
    {
        get
        {
            var z = base.LocalPosition.Z;
            if (RootCanvas is { } canvas)
            {
                // A top canvas puts its lower-left corner at the origin, so UI units are its world units.
                return new Vector3(pivot * canvas.Size, z);
            }

            return new Vector3(AnchorReference() + anchoredPosition, z);
        }

        set
        {
            if (RootCanvas is null)
            {
                anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
            }

            base.LocalPosition = new Vector3(0f, 0f, value.Z);
        }
    }

    /// <summary>The canvas this rectangle sits in (its own, or the nearest above), or none.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (Transform? t = this; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is { } canvas)
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    /// <summary>The canvas that drives this rectangle's size: its own, when it is not inside another rectangle.</summary>
    internal Canvas? RootCanvas => Parent is UIRect ? null : SceneObject?.GetComponent<Canvas>();

    Vector2 ParentSize => Parent is UIRect parent ? parent.Size : Vector2.Zero;

    /// <summary>Sets the width by changing the size delta, keeping the anchors.</summary>
    public void SetWidth(float width) => SizeDelta = new Vector2(width - (ParentSize.X * (anchorMax.X - anchorMin.X)), sizeDelta.Y);

    /// <summary>Sets the height by changing the size delta, keeping the anchors.</summary>
    public void SetHeight(float height) => SizeDelta = new Vector2(sizeDelta.X, height - (ParentSize.Y * (anchorMax.Y - anchorMin.Y)));

    /// <summary>Fills <paramref name="corners"/> with the world corners: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        var rect = Rect;
        var matrix = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(rect.X, rect.Y, 0f), matrix);
        corners[1] = Vector3.Transform(new Vector3(rect.X, rect.YMax, 0f), matrix);
        corners[2] = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), matrix);
        corners[3] = Vector3.Transform(new Vector3(rect.XMax, rect.Y, 0f), matrix);
    }

    /// <summary>The anchors' point at the pivot's fractions, in the parent's space.</summary>
    Vector2 AnchorReference()
    {
        if (Parent is not UIRect parent)
        {
            return Vector2.Zero;
        }

        var parentRect = parent.Rect;
        var fraction = anchorMin + ((anchorMax - anchorMin) * pivot);
        return parentRect.Min + (parentRect.Size * fraction);
    }

    void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        Changed();
    }
}
