using Platform;
using Platform.UI;

namespace Scenewright;

/// <summary>Fits a wrapped text into the height of its rectangle by making it smaller, and by cutting it as a last resort.</summary>
internal static class TextFit
{
    const string Ellipsis = "\u2026";

    /// <summary>The largest size from <paramref name="largest"/> down to <paramref name="smallest"/> that fits; at the smallest, whole words are cut off the end.</summary>
    public static void ShrinkToFit(UIText text, float largest, float smallest)
    {
        var height = text.Rect.Height;
        for (var size = largest; size >= smallest; size--)
        {
            text.FontSize = size;
            if (Height(text) <= height)
            {
                return;
            }
        }

        text.FontSize = smallest;
        var full = text.Text;
        var cut = full.Length;
        while (cut > 0 && Height(text) > height)
        {
            cut = Math.Max(0, full.LastIndexOf(' ', cut - 1));
            text.Text = string.Concat(full.AsSpan(0, cut).TrimEnd(" .,;:"), Ellipsis);
        }
    }

    /// <summary>The height the text's lines take, in UI units.</summary>
    public static float Height(UIText text) => ((text.LineCount - 1) * text.FontSize * Font.LineHeight) + text.FontSize;
}
