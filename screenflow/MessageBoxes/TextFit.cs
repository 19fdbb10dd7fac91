using Platform;
using Platform.UI;

namespace Scenewright;

/// <summary>Fits a wrapped text into the height of its rectangle by making it smaller.</summary>
internal static class TextFit
{
    /// <summary>
    /// Sets the largest size from <paramref name="largest"/> down to <paramref name="smallest"/> at which the text
    /// fits; false when it does not fit even at the smallest, which it then keeps.
    /// </summary>
    public static bool ShrinkToFit(UIText text, float largest, float smallest)
    {
        var height = text.Rect.Height;
        for (var size = largest; size >= smallest; size--)
        {
            text.FontSize = size;
            if (Height(text) <= height)
            {
                return true;
            }
        }

        text.FontSize = smallest;
        return false;
    }

    /// <summary>The height the text's lines take, in UI units.</summary>
    public static float Height(UIText text) => ((text.LineCount - 1) * text.FontSize * Font.LineHeight) + text.FontSize;
}
