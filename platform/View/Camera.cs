using System.Numerics;

namespace Platform;

/// <summary>
/// The main camera: orthographic, centred on <see cref="Position"/>, showing <see cref="OrthographicSize"/>
/// world units above and below its centre inside the letterboxed game view.
/// </summary>
public sealed class Camera
{
    readonly Engine engine;

    internal Camera(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>The main camera of the current engine.</summary>
    public static Camera Main => Engine.Current.Camera;

    public Vector2 Position { get; set; }

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 8f;

    public Color BackgroundColor { get; set; } = new(0.07f, 0.08f, 0.12f);

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit => engine.Screen.GameView.Height / (2f * OrthographicSize);

    public float HalfWidth => OrthographicSize * ScreenState.Aspect;

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var view = engine.Screen.GameView;
        var scale = PixelsPerUnit;
        var x = Position.X + ((screen.X - (view.X + (view.Width / 2f))) / scale);
        var y = Position.Y - ((screen.Y - (view.Y + (view.Height / 2f))) / scale);
        return new Vector3(x, y, 0f);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var view = engine.Screen.GameView;
        var scale = PixelsPerUnit;
        return new Vector2(
            view.X + (view.Width / 2f) + ((world.X - Position.X) * scale),
            view.Y + (view.Height / 2f) - ((world.Y - Position.Y) * scale));
    }
}
