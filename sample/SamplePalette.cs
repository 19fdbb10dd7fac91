/*
 * Holds the shared colours as static fields, parsed from hex strings when the class is
 * initialised, so changing one recolours the widgets that use it across the pages.
 */
using Platform;

namespace Gatewheel.Sample;

/// <summary>The sample's colours.</summary>
internal static class SamplePalette
{
    public static readonly Color Background = Color.FromHex("#10142A");
    public static readonly Color Text = Color.FromHex("#F4F6FF");
    public static readonly Color Muted = Color.FromHex("#8E97B8");
    public static readonly Color Accent = Color.FromHex("#3FC8F0");
    public static readonly Color Warm = Color.FromHex("#FF8C3A");
    public static readonly Color Button = Color.FromHex("#3D7BFF");
    public static readonly Color Slate = Color.FromHex("#3A4262");
}
