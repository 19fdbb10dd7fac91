using System.Numerics;

namespace Platform;

/// <summary>
/// What one engine draws each frame: world drawables by sorting order, clipped to the game view, then
/// screen drawables (UI canvases) by their sort order. The window's renderer calls <see cref="DrawFrame"/>;
/// the headless host has no renderer, so nothing is drawn there.
/// </summary>
public sealed class DrawingSystem : EngineSystem
{
    readonly List<Drawable> world = new();
    readonly List<IScreenDrawable> screen = new();
    bool worldSorted = true;

    public void AddScreenDrawable(IScreenDrawable drawable)
    {
        ArgumentNullException.ThrowIfNull(drawable);
        if (!screen.Contains(drawable))
        {
            screen.Add(drawable);
        }
    }

    public void RemoveScreenDrawable(IScreenDrawable drawable) => screen.Remove(drawable);

    /// <summary>The camera's map from world units (y up) to window pixels (y down).</summary>
    public Matrix3x2 WorldToScreen()
    {
        var camera = Engine.Camera;
        var view = Engine.Screen.GameView;
        var scale = camera.PixelsPerUnit;
        var centreX = view.X + (view.Width / 2f);
        var centreY = view.Y + (view.Height / 2f);
        return new Matrix3x2(scale, 0, 0, -scale, centreX - (camera.Position.X * scale), centreY + (camera.Position.Y * scale));
    }

    public void DrawFrame(DrawSurface surface)
    {
        ArgumentNullException.ThrowIfNull(surface);
        if (!worldSorted)
        {
            StableSort.Sort(world, static (a, b) => a.SortingOrder - b.SortingOrder);
            worldSorted = true;
        }

        var view = Engine.Screen.GameView;
        surface.FillRectangle(view, Engine.Camera.BackgroundColor);
        surface.PushClip(view);
        var map = WorldToScreen();
        for (var i = 0; i < world.Count; i++)
        {
            world[i].Draw(surface, map);
        }

        surface.PopClip();

        // Canvases may change their sort order at any time; insertion sort is linear on a sorted list.
        StableSort.Sort(screen, static (a, b) => a.SortOrder - b.SortOrder);
        for (var i = 0; i < screen.Count; i++)
        {
            screen[i].Draw(surface);
        }
    }

    internal void Add(Drawable drawable)
    {
        world.Add(drawable);
        worldSorted = false;
    }

    internal void Remove(Drawable drawable) => world.Remove(drawable);

    internal void OrderChanged() => worldSorted = false;
}
