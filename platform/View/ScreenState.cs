using System.Drawing;

namespace Platform;

/// <summary>The window's size in pixels and the letterboxed game view inside it.</summary>
public sealed class ScreenState
{
    /// <summary>The game view's width over its height: portrait 9:16.</summary>
    public const float Aspect = 9f / 16f;

    internal ScreenState(int width, int height)
    {
        Resize(width, height);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The largest 9:16 rectangle centred in the window, in window pixels.</summary>
    public RectangleF GameView { get; private set; }

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        float viewWidth = Width, viewHeight = Height;
        if (viewWidth / viewHeight > Aspect)
        {
            viewWidth = viewHeight * Aspect;
        }
        else
        {
            viewHeight = viewWidth / Aspect;
        }

        GameView = new RectangleF((Width - viewWidth) / 2f, (Height - viewHeight) / 2f, viewWidth, viewHeight);
    }
}
