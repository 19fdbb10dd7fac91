using System.Numerics;
using Platform.UI;

namespace Scenewright;

/// <summary>Placing and sizing UI rectangles by their corners, keeping the pivot point where it is.</summary>
public static class UIRectTransfrom
{
    public static void SetDefaultScale(UIRect trans)
    {
        ArgumentNullException.ThrowIfNull(trans);
        trans.LocalScale = Vector3.One;
    }

    public static void SetPivotAndAnchors(UIRect trans, Vector2 aVec)
    {
        ArgumentNullException.ThrowIfNull(trans);
        trans.Pivot = aVec;
        trans.AnchorMin = aVec;
        trans.AnchorMax = aVec;
    }

    public static Vector2 GetSize(UIRect trans)
    {
        ArgumentNullException.ThrowIfNull(trans);
        return trans.Size;
    }

    public static float GetWidth(UIRect trans) => GetSize(trans).X;

    public static float GetHeight(UIRect trans) => GetSize(trans).Y;

    public static void SetPositionOfPivot(UIRect trans, Vector2 newPos)
    {
        ArgumentNullException.ThrowIfNull(trans);
        trans.LocalPosition = new Vector3(newPos, trans.LocalPosition.Z);
    }

    /// <summary>Puts the lower-left corner on <paramref name="newPos"/>.</summary>
    public static void SetLeftBottomPosition(UIRect trans, Vector2 newPos) => Place(trans, newPos, Vector2.Zero);

    public static void SetLeftTopPosition(UIRect trans, Vector2 newPos) => Place(trans, newPos, new Vector2(0f, 1f));

    public static void SetRightBottomPosition(UIRect trans, Vector2 newPos) => Place(trans, newPos, new Vector2(1f, 0f));

    public static void SetRightTopPosition(UIRect trans, Vector2 newPos) => Place(trans, newPos, Vector2.One);

    /// <summary>Changes the size about the pivot: a pivot of (0, 0) keeps the lower-left corner, (0.5, 0.5) grows on all sides.</summary>
    public static void SetSize(UIRect trans, Vector2 newSize)
    {
        var change = newSize - GetSize(trans);
        var pivot = trans.Pivot;
        trans.OffsetMin -= change * pivot;
        trans.OffsetMax += change * (Vector2.One - pivot);
    }

    public static void SetWidth(UIRect trans, float newSize) => SetSize(trans, new Vector2(newSize, GetHeight(trans)));

    public static void SetHeight(UIRect trans, float newSize) => SetSize(trans, new Vector2(GetWidth(trans), newSize));

    /// <summary>Moves the element so that its corner at <paramref name="corner"/> (fractions of its size) lands on <paramref name="newPos"/>.</summary>
    static void Place(UIRect trans, Vector2 newPos, Vector2 corner)
    {
        var size = GetSize(trans);
        var offset = (trans.Pivot - corner) * size;
        trans.LocalPosition = new Vector3(newPos + offset, trans.LocalPosition.Z);
    }
}
