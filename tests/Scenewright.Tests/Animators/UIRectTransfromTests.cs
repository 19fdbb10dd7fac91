/*
 * Checks the helpers that resize, place and reset a UI rectangle. Each test gets a fresh element
 * through WithElement and makes its calls and assertions inside the callback, while the rig is set
 * up. Positions are judged through Corners, which works out the edges from the element's own state
 * and not from the helpers under test.
 */
using System.Numerics;
using Platform.UI;

namespace Scenewright.Tests.Animators;

public sealed class UIRectTransfromTests
{
    static void WithElement(Vector2 pivot, Action<UIRect> act)
    {
        using var rig = new AnimatorRig(r =>
        {
            var element = AnimatorRig.Element(r.Canvas, new Vector2(20f, 10f));
            element.Pivot = pivot;
            act(element);
        });
    }

    /// <summary>
    /// LocalPosition is where the pivot sits in the parent, and Rect.Min is measured from that
    /// pivot, so their sum gives the lower-left corner in the parent's space.
    /// </summary>
    static (Vector2 Min, Vector2 Max) Corners(UIRect element)
    {
        var rect = element.Rect;
        var at = new Vector2(element.LocalPosition.X, element.LocalPosition.Y);
        return (at + rect.Min, at + rect.Min + rect.Size);
    }

    /// <summary>
    /// The element starts at 100 by 50, so it grows by 40 by 20, and each minimum moves back by
    /// pivot times growth. Pivot (1, 0.25) gives (-40, -5), and adding the new size gives (100,
    /// 65).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 140f, 70f)]
    [InlineData(0.5f, 0.5f, -20f, -10f, 120f, 60f)]
    [InlineData(1f, 0.25f, -40f, -5f, 100f, 65f)]
    public void SetSizeKeepsThePivotPointInPlace(float px, float py, float minX, float minY, float maxX, float maxY)
    {
        WithElement(new Vector2(px, py), element =>
        {
            // Must be read before the resize, because the expected corners are offsets from it.
            var (oldMin, _) = Corners(element);
            UIRectTransfrom.SetSize(element, new Vector2(140f, 70f));

            Assert.Equal(new Vector2(140f, 70f), UIRectTransfrom.GetSize(element));
            var (min, max) = Corners(element);
            Assert.Equal(oldMin + new Vector2(minX, minY), min);
            Assert.Equal(oldMin + new Vector2(maxX, maxY), max);

            UIRectTransfrom.SetWidth(element, 60f);
            UIRectTransfrom.SetHeight(element, 30f);
            Assert.Equal((60f, 30f), (UIRectTransfrom.GetWidth(element), UIRectTransfrom.GetHeight(element)));
        });
    }

    [Fact]
    public void EachCornerLandsOnTheGivenPoint()
    {
        // An off-centre pivot with different X and Y shows up a mix-up of axes or of opposite
        // corners.
        WithElement(new Vector2(0.25f, 0.75f), element =>
        {
            var point = new Vector2(7f, -3f);
            UIRectTransfrom.SetLeftBottomPosition(element, point);
            Assert.Equal(point, Corners(element).Min);
            UIRectTransfrom.SetRightTopPosition(element, point);
            Assert.Equal(point, Corners(element).Max);
            UIRectTransfrom.SetLeftTopPosition(element, point);
            Assert.Equal(point, new Vector2(Corners(element).Min.X, Corners(element).Max.Y));
            UIRectTransfrom.SetRightBottomPosition(element, point);
            Assert.Equal(point, new Vector2(Corners(element).Max.X, Corners(element).Min.Y));
            UIRectTransfrom.SetPositionOfPivot(element, point);
            Assert.Equal(new Vector3(point, 0f), element.LocalPosition);
        });
    }

    [Fact]
    public void PivotAnchorsAndScaleAreSetTogether()
    {
        WithElement(Vector2.Zero, element =>
        {
            // No axis starts at one, so a reset that misses an axis fails.
            element.LocalScale = new Vector3(3f, 2f, 5f);
            UIRectTransfrom.SetDefaultScale(element);
            UIRectTransfrom.SetPivotAndAnchors(element, new Vector2(0.2f, 0.9f));

            Assert.Equal(Vector3.One, element.LocalScale);
            Assert.Equal((new Vector2(0.2f, 0.9f), new Vector2(0.2f, 0.9f), new Vector2(0.2f, 0.9f)), (element.Pivot, element.AnchorMin, element.AnchorMax));
        });
    }
}
