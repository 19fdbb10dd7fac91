using System.Drawing;

namespace Platform;

/// <summary>The current engine's window size and game view.</summary>
public static class Screen
{
    public static int Width => Engine.Current.Screen.Width;

    public static int Height => Engine.Current.Screen.Height;

    public static RectangleF GameView => Engine.Current.Screen.GameView;
}
