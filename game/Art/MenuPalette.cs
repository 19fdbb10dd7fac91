using Platform;

namespace Gatewheel.Art;

/// <summary>The menu screens' colours: the gates' own hues for the buttons, on the round's dark backdrop.</summary>
internal static class MenuPalette
{
    public static readonly Color Green = Color.FromHex("#2FBF71");
    public static readonly Color Blue = Color.FromHex("#3D7BFF");
    public static readonly Color Red = Color.FromHex("#E8414F");
    public static readonly Color Yellow = Color.FromHex("#F2C230");
    public static readonly Color LightBlue = Color.FromHex("#3FC8F0");
    public static readonly Color Lila = Color.FromHex("#9B5BFF");
    public static readonly Color Orange = Color.FromHex("#FF8C3A");
    public static readonly Color Gray = Color.FromHex("#8A93A8");

    /// <summary>The quiet buttons (back, quit).</summary>
    public static readonly Color Slate = Color.FromHex("#3A4262");

    public static readonly Color Text = Color.FromHex("#F4F6FF");
    public static readonly Color DarkText = Color.FromHex("#161A30");
    public static readonly Color Muted = Color.FromHex("#8E97B8");

    /// <summary>The eight gate colours in type order, for the logo's wheel.</summary>
    public static readonly Color[] Gates = [Gray, Blue, Red, Yellow, LightBlue, Green, Lila, Orange];

    public static readonly Color Shadow = new(0f, 0f, 0.02f, 0.55f);
}
