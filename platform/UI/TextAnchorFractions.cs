namespace Platform.UI;

/// <summary>An anchor as fractions of a rectangle: 0 left or bottom, 0.5 centre, 1 right or top.</summary>
public static class TextAnchorFractions
{
    public static float Horizontal(this TextAnchor anchor) => (int)anchor % 3 * 0.5f;

    public static float Vertical(this TextAnchor anchor) => 1f - ((int)anchor / 3 * 0.5f);
}
